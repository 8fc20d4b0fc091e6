namespace LuxRoll.Game;

/// <summary>One prize of the bonus wheel and its chance from the segment table.</summary>
public sealed record WheelPrize(int Segment, int Prize, int Entries, Fraction Chance);

/// <summary>The bonus wheel's prizes with their exact chances, and the expected prize per ticket.</summary>
public sealed class WheelFigures
{
    private WheelFigures(int[] segmentTable, int[] prizes)
    {
        Prizes = prizes
            .Select((prize, segment) =>
            {
                var entries = segmentTable.Count(s => s == segment);
                return new WheelPrize(segment, prize, entries, new Fraction(entries, segmentTable.Length));
            })
            .ToArray();
        TableLength = segmentTable.Length;
        ExpectedPrize = Prizes.Aggregate(Fraction.Zero, (sum, p) => sum + (p.Chance * p.Prize));
    }

    /// <summary>The wheel as it ships: its segment table and the prizes a new wheel carries.</summary>
    public static WheelFigures OfWheel() => new(BonusWheel.SegmentTable, new BonusWheel().Bonus_Score);

    /// <summary>Every segment in order, with its prize and chance.</summary>
    public IReadOnlyList<WheelPrize> Prizes { get; }

    /// <summary>Entries of the segment table; each is drawn with equal chance.</summary>
    public int TableLength { get; }

    /// <summary>Coins one ticket brings on average.</summary>
    public Fraction ExpectedPrize { get; }
}

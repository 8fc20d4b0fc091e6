namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// One of a nine patch's pieces: where it lies in the destination (from its top-left corner) and
/// which part of the picture it shows.
/// </summary>
internal readonly record struct SlicePiece(float X, float Y, float Width, float Height, float SourceX, float SourceY, float SourceWidth, float SourceHeight)
{
    /// <summary>
    /// Lays out the pieces of a picture with the given border (in destination units) drawn over a
    /// destination, into <paramref name="pieces"/> (room for nine); returns how many have area. A
    /// destination smaller than two borders shrinks every corner by one scale. The picture holds
    /// <paramref name="texelsPerUnit"/> texels for each unit of its border.
    /// </summary>
    public static int Layout(float textureWidth, float textureHeight, float border, float width, float height, Span<SlicePiece> pieces, float texelsPerUnit = 1)
    {
        var scale = MathF.Min(1f, MathF.Min(width, height) / (2 * border));
        var shown = border * scale;
        var texels = border * texelsPerUnit;
        Span<float> sourceX = [0, texels, textureWidth - texels, textureWidth];
        Span<float> sourceY = [0, texels, textureHeight - texels, textureHeight];
        Span<float> destX = [0, shown, width - shown, width];
        Span<float> destY = [0, shown, height - shown, height];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var pieceWidth = destX[column + 1] - destX[column];
                var pieceHeight = destY[row + 1] - destY[row];
                if (pieceWidth <= 0 || pieceHeight <= 0)
                {
                    continue;
                }

                var (partX, partWidth) = Span(sourceX, column);
                var (partY, partHeight) = Span(sourceY, row);
                pieces[count++] = new SlicePiece(destX[column], destY[row], pieceWidth, pieceHeight, partX, partY, partWidth, partHeight);
            }
        }

        return count;
    }

    // A picture exactly two borders across has no middle of its own (a pill's caps meet): its
    // middle stretches the line of texels where the borders meet, instead of leaving a gap.
    private static (float Start, float Length) Span(Span<float> edges, int index)
    {
        var length = edges[index + 1] - edges[index];
        return length > 0 ? (edges[index], length) : (MathF.Max(0, edges[index] - 1), 1);
    }
}

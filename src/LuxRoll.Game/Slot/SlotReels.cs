using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The three reels of the slot screen. At set-up it shuffles each reel's symbols into a strip of
/// 20 and shuffles a table of all 8000 stop combinations; each spin takes the next entry of that
/// table, so every combination comes up exactly once in 8000 spins. The animation runs in the
/// fixed step; the paylines are scored when the last reel rests.
/// </summary>
public sealed partial class SlotReels : GameComponent
{
    private const int ReelCount = 3;
    private const int StripLength = RestingCells.StripLength;
    private const int CellCount = 5;

    /// <summary>The symbol pictures by symbol index; set by the scene.</summary>
    public Sprite[] Textures { get; set; } = [];

    public string[] R1 { get; set; } = EmptyStrip();

    public string[] R2 { get; set; } = EmptyStrip();

    public string[] R3 { get; set; } = EmptyStrip();

    /// <summary>Symbol index at each strip position of each reel.</summary>
    public int[][] Roll_PicNameA { get; set; } = Grid(ReelCount, StripLength);

    /// <summary>The moving container of each reel.</summary>
    public UiImage[] PlayRoll { get; set; } = new UiImage[ReelCount];

    /// <summary>The five cells of each reel, cell 0 uppermost; cells 1-3 are the visible rows.</summary>
    public SceneObject[][] Roll { get; set; } = [new SceneObject[CellCount], new SceneObject[CellCount], new SceneObject[CellCount]];

    /// <summary>Symbol index shown in each cell.</summary>
    public int[][] Roll_Pic { get; set; } = Grid(ReelCount, CellCount);

    /// <summary>Per reel, the strip position counter that feeds cell 0.</summary>
    public int[] ReelPositions { get; set; } = new int[ReelCount];

    /// <summary>Per reel, the animation phase: 0 start, 1 lift, 2 spin, 3 slow, 4 rest.</summary>
    public int[] Roll_Step { get; set; } = new int[ReelCount];

    /// <summary>Per reel, 0 restarts the animation at the next fixed step; 1 once restarted.</summary>
    public int[] Roll_Stop { get; set; } = new int[ReelCount];

    /// <summary>The drawn stop position of each reel for the current spin.</summary>
    public int[] Roll_Result { get; set; } = new int[ReelCount];

    /// <summary>The player asked the reels to stop early.</summary>
    public bool StopRightNow { get; set; }

    public int[] IsLine { get; set; } = new int[ReelCount];

    public int[] LineRules { get; set; } = new int[ReelCount];

    public int[] LineMultipliers { get; set; } = new int[ReelCount];

    public int[] LinePrizes { get; set; } = new int[ReelCount];

    private int _rollIndex;

    private float _amountToMove;

    private float[] _stepsLeft = new float[ReelCount];

    private int[] _shifts = new int[ReelCount];

    /// <summary>Extra shifts before slowing, so the reels stop one after another from the left.</summary>
    private int[] _extraShifts = [0, 6, 12];

    /// <summary>Cell numbers (reel × 5 + cell) of each payline: middle, top, bottom row.</summary>
    private int[][] _lineData = [[2, 7, 12], [1, 6, 11], [3, 8, 13]];

    /// <summary>The result table: every combination of stop positions once, shuffled.</summary>
    public List<RollStops> RT { get; set; } = [];

    /// <summary>The reel-stop sound.</summary>
    public AudioSource? PlaySound { get; set; }

    /// <summary>Position of the next entry of <see cref="RT"/> to draw.</summary>
    public int RT_inx { get; set; } = 0;

    public override void OnStart()
    {
        PlaySound = AddComponent<AudioSource>();
        PlaySound.Rolloff = AudioRolloff.Linear;
        Get_RayTable();
        RandomRollSymble();

        for (var i = 0; i < ReelCount; i++)
        {
            var reelName = $"PlayRoll0{i + 1}";
            PlayRoll[i] = Host.Find(reelName)!.GetComponent<UiImage>()!;

            // Drawn between its steps; it snaps back one cell each time its symbols shift down.
            PlayRoll[i].Owner.AddComponent<SteppedMotion>().Period = -ShiftAt;
            ReelPositions[i] = 4;
            for (var c = CellCount - 1; c >= 0; c--)
            {
                Roll_Pic[i][c] = Roll_PicNameA[i][4 - c];
                Roll[i][c] = Host.Find($"{reelName}/Roll_{c}")!;
                ShowCell(i, c);
            }
        }
    }

    /// <summary>Builds all 8000 combinations of stop positions and shuffles them.</summary>
    public void Get_RayTable()
    {
        RT.Clear();
        for (var i = 0; i < StripLength; i++)
        {
            for (var j = 0; j < StripLength; j++)
            {
                for (var k = 0; k < StripLength; k++)
                {
                    RT.Add(new RollStops(i, j, k));
                }
            }
        }

        for (var n = 0; n < RT.Count; n++)
        {
            var m = Host.Random.Range(0, RT.Count);
            (RT[n], RT[m]) = (RT[m], RT[n]);
        }
    }

    /// <summary>Shuffles a copy of each reel's composition into its strip; the strips stay for the screen's life.</summary>
    public void RandomRollSymble()
    {
        SlotMachine.LeftReel.CopyTo(0, R1, 0, StripLength);
        SlotMachine.MiddleReel.CopyTo(0, R2, 0, StripLength);
        SlotMachine.RightReel.CopyTo(0, R3, 0, StripLength);

        for (var i = 0; i < StripLength; i++)
        {
            var a = Host.Random.Range(0, StripLength);
            (R1[i], R1[a]) = (R1[a], R1[i]);
            var b = Host.Random.Range(0, StripLength);
            (R2[i], R2[b]) = (R2[b], R2[i]);
            var c = Host.Random.Range(0, StripLength);
            (R3[i], R3[c]) = (R3[c], R3[i]);
        }

        for (var i = 0; i < StripLength; i++)
        {
            Roll_PicNameA[0][i] = Get_RollPicNum(R1[i]);
            Roll_PicNameA[1][i] = Get_RollPicNum(R2[i]);
            Roll_PicNameA[2][i] = Get_RollPicNum(R3[i]);
        }
    }

    /// <summary>The symbol index of a name, or the number of symbols when it is not one.</summary>
    public int Get_RollPicNum(string name)
    {
        var symbols = SlotMachine.Symbols;
        for (var i = 0; i < symbols.Length; i++)
        {
            if (symbols[i] == name)
            {
                return i;
            }
        }

        return symbols.Length;
    }

    /// <summary>Draws this spin's stop positions: the next entry of the result table.</summary>
    public void GetRoll_Result()
    {
        // The scene may set the starting entry; keep it inside the table.
        RT_inx = ((RT_inx % RT.Count) + RT.Count) % RT.Count;
        var stops = RT[RT_inx];
        Roll_Result[0] = stops.Reel0;
        Roll_Result[1] = stops.Reel1;
        Roll_Result[2] = stops.Reel2;
        RT_inx = (RT_inx + 1) % RT.Count;
    }

    /// <summary>Shows the pictures of the three visible cells of a reel.</summary>
    public void Ini_Roll(int reel)
    {
        for (var c = 1; c <= 3; c++)
        {
            Roll[reel][c].GetComponent<UiImage>()!.ImageEnabled = true;
        }
    }

    private void ShowCell(int reel, int cell) =>
        Roll[reel][cell].GetComponent<UiImage>()!.Sprite = Textures[Roll_Pic[reel][cell]];

    private static string[] EmptyStrip() => Enumerable.Repeat("", StripLength).ToArray();

    private static int[][] Grid(int rows, int columns) =>
        Enumerable.Range(0, rows).Select(_ => new int[columns]).ToArray();
}

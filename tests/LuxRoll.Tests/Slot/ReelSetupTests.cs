/*
 * Checks what a slot screen's reels hold once they are set up and how they draw their results:
 * shuffled strips, five cells per reel, and a shuffled table of stop combinations read through a
 * running index. Each test builds its own ReelRig, which instantiates the screen template,
 * disables the screen's controller and runs one frame, so nothing but the test moves the reels.
 * Draws go through GetRoll_Result, which copies one table entry into Roll_Result and moves RT_inx
 * on.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Slot;

public sealed class ReelSetupTests
{
    [Fact]
    public void Set_up_shuffles_each_reel_and_shows_strip_positions_4_to_0_from_the_top()
    {
        using var rig = new ReelRig();
        var reels = rig.Reels;
        string[][] strips = [reels.R1, reels.R2, reels.R3];
        string[][] compositions = [[.. SlotMachine.LeftReel], [.. SlotMachine.MiddleReel], [.. SlotMachine.RightReel]];

        for (var r = 0; r < 3; r++)
        {
            // Sorting both sides compares the contents with their repeats, so a shuffle may
            // reorder a strip but not lose or double a symbol.
            Assert.Equal(compositions[r].Order(StringComparer.Ordinal), strips[r].Order(StringComparer.Ordinal));
            Assert.Equal(strips[r].Select(reels.Get_RollPicNum), reels.Roll_PicNameA[r]);
            Assert.Equal(4, reels.ReelPositions[r]);
            Assert.Same(rig.Host.Find($"PlayRoll0{r + 1}")!.GetComponent<UiImage>(), reels.PlayRoll[r]);
            for (var c = 0; c < 5; c++)
            {
                // Cells count downwards while strip positions count upwards: cell 0 shows position
                // 4 and cell 4 shows position 0.
                Assert.Equal(reels.Roll_PicNameA[r][4 - c], reels.Roll_Pic[r][c]);
                Assert.Equal(Sprites.Symbols[reels.Roll_Pic[r][c]], rig.CellSprite(r, c));
            }
        }

        // Fails only if all three strips kept their order, since a single reel could keep its own
        // by chance.
        Assert.False(strips.Zip(compositions).All(p => p.First.SequenceEqual(p.Second)), "the strips were not shuffled");
        Assert.Equal(AudioRolloff.Linear, reels.PlaySound!.Rolloff);
        Assert.Same(reels.PlaySound, reels.Owner.GetComponent<AudioSource>());
        // The seven symbols have indexes 0 to 6 in SlotMachine.Symbols; this name is not among
        // them and must give 7.
        Assert.Equal(7, reels.Get_RollPicNum("檸檬"));
    }

    [Fact]
    public void Every_combination_is_drawn_once_per_8000_spins_and_the_8001st_repeats_the_first()
    {
        using var rig = new ReelRig();
        var reels = rig.Reels;
        var draws = new List<RollStops>();
        // Three reels of 20 stops give 20 * 20 * 20 = 8000 combinations; the one extra draw shows
        // the wrap.
        for (var i = 0; i < 8001; i++)
        {
            reels.GetRoll_Result();
            draws.Add(new RollStops(reels.Roll_Result[0], reels.Roll_Result[1], reels.Roll_Result[2]));
        }

        var cycle = draws.Take(8000).ToArray();
        // 8000 different draws, each inside 0 to 19 on every reel, can only be the complete set.
        Assert.Equal(8000, cycle.Distinct().Count());
        Assert.All(cycle, d => Assert.True(d.Reel0 is >= 0 and < 20 && d.Reel1 is >= 0 and < 20 && d.Reel2 is >= 0 and < 20));
        Assert.Equal(draws[0], draws[8000]);
        // An unshuffled table would begin (0, 0, 0), (0, 0, 1), (0, 0, 2) and so on.
        Assert.NotEqual(Enumerable.Range(0, 20).Select(k => new RollStops(0, 0, k)), cycle.Take(20));
    }

    /// <summary>
    /// Each row gives the index set beforehand, the entry drawn and the index left behind. 8003
    /// wraps to 8003 - 8000 = 3, so entry 3 is drawn and 4 comes next; -1 wraps to the last entry,
    /// 7999, after which the index returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(7999, 7999, 0)]
    [InlineData(8003, 3, 4)]
    [InlineData(-1, 7999, 0)]
    public void A_starting_entry_set_by_the_scene_stays_inside_the_table(int start, int drawn, int next)
    {
        using var rig = new ReelRig();
        var expected = rig.Reels.RT[drawn];
        rig.Reels.RT_inx = start;

        rig.Reels.GetRoll_Result();

        Assert.Equal([expected.Reel0, expected.Reel1, expected.Reel2], rig.Reels.Roll_Result);
        Assert.Equal(next, rig.Reels.RT_inx);
    }

    [Fact]
    public void Each_screen_instance_shuffles_its_own_strips_and_table()
    {
        using var rig = new ReelRig();
        var first = rig.Reels;
        var firstTable = first.RT.ToArray();
        rig.Screen.Destroy();
        rig.Host.RunFrame(0);

        var screen = rig.Host.Templates.Instantiate(SlotScreenTemplate.Path)!;
        var second = screen.GetComponentInChildren<SlotReels>()!;
        rig.Host.RunFrame(0);

        Assert.NotEqual(firstTable, second.RT);
        // With the order different but the set equal, the second table is a new shuffle of the
        // same combinations.
        Assert.True(firstTable.ToHashSet().SetEquals(second.RT));
        Assert.False(first.R1.SequenceEqual(second.R1) && first.R2.SequenceEqual(second.R2) && first.R3.SequenceEqual(second.R3));
        // Climbing from each cell to its root shows that the second reels hold cells of their own
        // screen, not of the destroyed one.
        Assert.All(second.Roll.SelectMany(cells => cells), cell => Assert.Same(screen, RootOf(cell)));
    }

    private static SceneObject RootOf(SceneObject obj)
    {
        while (obj.Parent is not null)
        {
            obj = obj.Parent;
        }

        return obj;
    }
}

using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The panel the auto-spin button opens: how many spins (10, 25, 50, 100 or until stopped) and
/// the optional stops (on a win of at least so many total bets, when the purse falls below an
/// amount). Start hands the plan to the <see cref="AutoSpinRunner"/>; the choices are kept for
/// the next time the panel opens.
/// </summary>
public sealed class AutoSpinChoices : GameComponent
{
    public const string ObjectName = "AutoSpinChoices";

    public AutoSpinRunner? Runner { get; set; }

    /// <summary>The buttons of each row, in the order of the row's choices.</summary>
    public UiButton[] SpinButtons { get; set; } = [];
    public UiButton[] WinButtons { get; set; } = [];
    public UiButton[] PurseButtons { get; set; } = [];

    public int SpinChoice { get; private set; } = Array.IndexOf(AutoSpinPlan.SpinChoices, null);

    public int WinChoice { get; private set; }

    public int PurseChoice { get; private set; }

    public AutoSpinPlan Plan => new(AutoSpinPlan.SpinChoices[SpinChoice], AutoSpinPlan.WinChoices[WinChoice], AutoSpinPlan.PurseChoices[PurseChoice]);

    public override void OnStart() => ShowChoices();

    public void Open()
    {
        Owner.Show();
        ShowChoices();
    }

    public void Close() => Owner.Hide();

    public void ChooseSpins(int index) => Choose(() => SpinChoice = index);

    public void ChooseWinStop(int index) => Choose(() => WinChoice = index);

    public void ChoosePurseStop(int index) => Choose(() => PurseChoice = index);

    public void Begin()
    {
        Close();
        Runner!.Start(Plan);
    }

    private void Choose(Action set)
    {
        set();
        Runner!.Slot!.Fun_PlayAudio();
        ShowChoices();
    }

    private void ShowChoices()
    {
        Mark(SpinButtons, SpinChoice);
        Mark(WinButtons, WinChoice);
        Mark(PurseButtons, PurseChoice);
    }

    /// <summary>The chosen button of a row is gold, the others blue.</summary>
    private static void Mark(UiButton[] row, int chosen)
    {
        for (var i = 0; i < row.Length; i++)
        {
            row[i].Graphic!.SetSprite(i == chosen ? Sprites.ButtonGold : Sprites.ButtonBlue);
        }
    }
}

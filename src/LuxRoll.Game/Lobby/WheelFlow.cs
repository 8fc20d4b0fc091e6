namespace LuxRoll.Game;

/// <summary>The bonus wheel's flow word of the run, compared exactly.</summary>
public sealed class WheelFlow
{
    public string Play_PA { get; set; } = Cs_LuckyBonusGame.Pa_Ini;

    /// <summary>Every change of the wheel's flow goes through here, so the log shows the whole road of a spin.</summary>
    public void ChangePlayFlow(string Go)
    {
        LuxRoll.Engine.GameLog.Info("Lucky Bonus Game: " + Play_PA + "-->" + Go);
        Play_PA = Go;
    }
}

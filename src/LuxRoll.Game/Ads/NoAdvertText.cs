namespace LuxRoll.Game;

/// <summary>
/// The message shown when neither network has a rewarded video, in the language of the message
/// texts (<see cref="GameRun.EnglishMessages"/>).
/// </summary>
public static class NoAdvertText
{
    /// <summary>For free coins, in the lobby and in the slot.</summary>
    public static string Coins(bool english) => english ? "Sorry！No Ad Video. \n\nPlease try again later!" : "目前無廣告!!\n\n並請開啟手機網路！";

    /// <summary>For tickets, on the wheel: its own shorter wording.</summary>
    public static string Tickets(bool english) => english ? "Sorry！No Ad Video. \nPlease try again later!" : "目前無影片!!";
}

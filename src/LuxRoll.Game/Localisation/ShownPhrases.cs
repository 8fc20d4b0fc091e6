namespace LuxRoll.Game;

/// <summary>
/// The words the game's code writes in English (prompts, dialog captions, the advert stand-ins'
/// labels) and the language-resource key of each one's text. "{n}" stands for a number.
/// </summary>
public static class ShownPhrases
{
    public const string KeyPrefix = "say_";

    public static IReadOnlyList<(string Phrase, string Key)> All { get; } =
    [
        // The slot's status-line prompts.
        (SlotScreen.PromptReady, "say_prompt_ready"),
        (SlotScreen.PromptSpinning, "say_prompt_spinning"),
        (SlotScreen.PromptShort, "say_prompt_short"),

        // The slot's ticket reward: its Chinese text starts with the English word.
        ("Spin {n}次任務成功!", "say_ticket_reward"),

        // The win tiers' titles.
        ("BIG WIN!", "say_win_big"),
        ("HUGE WIN!", "say_win_huge"),
        ("MEGA WIN!", "say_win_mega"),

        // The ticket countdown's meter.
        ("1 spin to 2 tickets", "say_countdown_one"),
        ("{n} spins to 2 tickets", "say_countdown"),
        ("+2 tickets!", "say_countdown_granted"),

        // The out-of-coins panel: no ':' in them, as a language line's text ends at its second ':'.
        ("You have {n} coins", "say_out_purse"),
        ("This spin costs {n}", "say_out_bet"),

        // Dialog captions: the flow keeps passing and comparing these words.
        ("OK", "say_ok"),
        ("Yes", "say_yes"),
        ("No", "say_no"),
        ("GO", "say_go"),

        // The sibling games' names under their icons.
        ("Vela", "say_game_vela"),
        ("Orbit", "say_game_orbit"),
        ("Kato", "say_game_kato"),
        ("Nimo", "say_game_nimo"),
        ("Pax", "say_game_pax"),

        // The advert stand-ins.
        ("Lark Ads", "say_ad_lark"),
        ("Kiwi Ads", "say_ad_kiwi"),
        ("TEST AD", "say_ad_test"),
        ("App-open advert", "say_ad_app_open"),
        ("Interstitial", "say_ad_interstitial"),
        ("Rewarded video", "say_ad_rewarded"),
        ("Rewarded interstitial", "say_ad_rewarded_interstitial"),
        ("Video advert", "say_ad_video"),
        ("placeholder banner advertisement", "say_ad_banner"),
        ("Placeholder - no real advert is shown", "say_ad_placeholder"),
        ("Reward in {n} s", "say_ad_reward_in"),
        ("Advert ends in {n} s", "say_ad_ends_in"),
        ("Reward earned - close the advert", "say_ad_reward_earned"),
        ("Advert finished", "say_ad_finished"),
        ("ADVERTISEMENT", "say_ad_title"),
        ("Sample product", "say_ad_sample"),
        ("This is not a real advertisement", "say_ad_not_real"),
        ("AD", "say_ad_tag"),
    ];
}

using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>Builds a dialog's reward header (the reward's picture beside its amount) above the message, hidden.</summary>
public static class RewardMessageLayout
{
    private const float HeaderY = 128f;

    public static RewardMessage Build(GameHost host, DialogWidgets dialog)
    {
        var panel = dialog.Text.Owner.Parent!;
        var header = UiFactory.Group(host, panel, "RewardHeader", 0, HeaderY, 480, 72);
        // The amount starts just right of the picture, so "+2" and "+3,000" both sit near the middle.
        var icon = UiFactory.Image(host, header, "Icon", -64, 0, 68, 68, Sprites.IconCoin);
        var amount = UiFactory.Text(host, header, "Txt_Reward", 98, 0, 240, 66, "", 54, Color32.White, TextAlign.MiddleLeft);
        amount.OutlineColor = new Color32(70, 20, 0, 230);
        UiFactory.Headline(amount);
        header.Hide();

        var message = dialog.Text.Owner;
        var reward = dialog.Root.AddComponent<RewardMessage>();
        reward.Message = dialog.Text;
        reward.Header = header;
        reward.Icon = icon;
        reward.Amount = amount;
        reward.MessageY = message.LocalPosition.Y;
        reward.MessageHeight = message.Size.Y;

        // Under the header, clear of the buttons.
        reward.DressedHeight = 150f;
        reward.DressedY = HeaderY - 36 - 8 - (reward.DressedHeight / 2);
        return reward;
    }
}

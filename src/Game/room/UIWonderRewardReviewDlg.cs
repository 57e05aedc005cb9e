using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// Popup "WonderRewardReview": what a wonder pays before it is played. A turn's coins run from MinCoin to MaxCoin;
/// each kind of the completion reward shows its count and the count a video triples it to.
/// </summary>
public class UIWonderRewardReviewDlg : UIPopup
{
    public class Param
    {
        public ConfigWonderRecord? ConfigWonder;
    }

    const string Range = "{0} ~ {1}";
    /// <summary>The kinds of completion reward with a row, in the rows' order.</summary>
    public static readonly ItemType[] RowKinds = [ItemType.Coin, ItemType.Ticket, ItemType.Gem, ItemType.Wood];
    static readonly Vector2 PanelSize = new(860, 1000);
    static readonly Vector2 RowSize = new(700, 110);

    public Label? _tmpTurnReward;
    /// <summary>The coin and the ticket rows of the completion reward.</summary>
    public Label? _tmpCoin, _tmpGem;
    /// <summary>The completion rows' labels in the order of <see cref="RowKinds"/> (coin and ticket included); a kind
    /// the reward lacks hides its row.</summary>
    public Label?[] _completedRows = new Label?[RowKinds.Length];

    public override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is Param { ConfigWonder: { } record }) Setup(record);
        else Log.Error("WonderRewardReview needs its wonder record");
    }

    public void Setup(ConfigWonderRecord record)
    {
        var c = CultureInfo.InvariantCulture;
        if (_tmpTurnReward.IsAlive()) _tmpTurnReward!.Text = string.Format(c, Range, record.MinCoin, record.MaxCoin);
        var counts = new Dictionary<ItemType, long>();
        foreach (var item in QELItemUtils.ParseStringToListItem(record.RewardCompleted) ?? [])
            if (RowKinds.Contains(item.Type)) counts[item.Type] = counts.GetValueOrDefault(item.Type) + item.Count;
        for (int i = 0; i < RowKinds.Length; i++)
        {
            var label = _completedRows[i];
            if (!label.IsAlive()) continue;
            bool shown = counts.TryGetValue(RowKinds[i], out long count);
            label!.Transform.Parent!.SceneObject.SetActive(shown);
            if (shown) label.Text = string.Format(c, Range, count, count * 3);
        }
    }

    public static SceneObject BuildTemplate() => UIPopupTemplate.Build<UIWonderRewardReviewDlg>(UIPopupName.WonderRewardReview.ToString(), PanelSize, (dlg, _) =>
    {
        var panel = dlg.Container.RectTransform!;
        var ui = new SkinnedBuilder(dlg.SceneObject);
        ui.Panel(UIFactory.Stretch("Panel", panel));
        string T(string key) => TextLocalizer.GetString(key, LocalizationCategory.ConfigWonderName);

        PopupParts.Header(ui.Skin, panel, T("txtRewardReview"), AssetNames.Ui.PanelHeaderMustard, UITheme.Title.WithColor(UITheme.White));
        PopupParts.CloseButton(ui.Skin, panel, PanelSize, dlg.OnCloseClick);

        var body = UIFactory.Create("Body", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(RowSize.X, 760), new Vector2(0.5f, 1));
        var layout = body.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        Caption(body, "TurnCaption", T("txtTurnReward"));
        dlg._tmpTurnReward = Row(ui, body, "TurnCoins", ItemType.Coin);
        Caption(body, "CompletedCaption", T("txtCompletedReward"));
        for (int i = 0; i < RowKinds.Length; i++) dlg._completedRows[i] = Row(ui, body, "Completed" + RowKinds[i], RowKinds[i]);
        dlg._tmpCoin = dlg._completedRows[Array.IndexOf(RowKinds, ItemType.Coin)];
        dlg._tmpGem = dlg._completedRows[Array.IndexOf(RowKinds, ItemType.Ticket)];
        UITheme.AddText(UIFactory.Create("Hint", body, new Vector2(RowSize.X, 90)), T("txtCompletedRewardHint"), UITheme.Caption.WithColor(UITheme.InkSoft));
    });

    static void Caption(RectTransform body, string name, string text)
        => UITheme.AddText(UIFactory.Create(name, body, new Vector2(RowSize.X, 70)), text, UITheme.Subtitle, TextAnchor.MiddleLeft);

    /// <summary>A row on the inner panel: the kind's icon and the range label.</summary>
    static Label Row(SkinnedBuilder ui, RectTransform body, string name, ItemType kind)
    {
        var row = UIFactory.Create(name, body, RowSize);
        ui.Image(row, AssetNames.Ui.PanelInner, UITheme.Plain, ImageType.Sliced);
        ui.Icon(UIFactory.Create("Icon", row, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(84, 84)), SkinnedBuilder.ItemIcon(kind));
        return UITheme.AddText(UIFactory.Create("Range", row, Vector2.Zero, Vector2.One, new Vector2(60, 0), new Vector2(-160, 0)), "", UITheme.Title);
    }
}

/*
 * Fills one card of the challenge grid from a room id and passes taps to the tab. The grid reuses
 * cards, so Setup has to write both outcomes of each state, shown or hidden, won or not, rather
 * than only switch things on. It stores the config record first, and the preview, tags and
 * completion check then read it. The tab sets its own reference on the card before calling Setup.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>A challenge room card: picture, name, difficulty and limit tags, energy price or the won mark.</summary>
public class UIMainMenuChallengeItem : Component
{
    public UIRoomPreviewImage? _imgRoomPreview;
    public Label? _txtRoomName;
    /// <summary>
    /// Despite the name, this tints the room name while the room is still to be won.
    /// </summary>
    public Color _titleUnlockedColor = UITheme.Mustard;
    public Color _titleCompletedColor = UITheme.White;
    public Image? _imgTitleBg;
    public Image? _imgBgOutline;
    public UIMainMenuColor? MainColor;
    public UIMainMenuColor? LockedColor;
    public UIButtonLogSelectContent? _btnLogSelectContent;
    public RectTransform? _rectMoneyEnergy;
    public SceneObject? _objCompleted;
    public Label? _txtEnergyCost;
    public Label? _txtDifficulty;
    public Image? _imgDifficulty;
    public Label? _txtLimit;
    /// <summary>Tag tints of the easy, medium and hard rooms.</summary>
    public Color[] _difficultyColors = [UITheme.Green, UITheme.Mustard, UITheme.Coral];
    public UIChallengeTab? _tab;
    /// <summary>
    /// Null until a Setup finds its record; the tab ignores taps on a card without one.
    /// </summary>
    ConfigRoomChallengeRecord? _record;

    public ConfigRoomChallengeRecord? Record => _record;
    /// <summary>
    /// Asks the player's data on each read, so it follows a win without a new Setup, though the
    /// visuals change only through Setup or SetupStatus.
    /// </summary>
    public bool isCompleted => _record != null && PlayerDatabase.Instance!.Challenge.CheckRoomCompleted(_record.Id);

    public void Setup(int roomId)
    {
        var record = ConfigManager.ConfigRoomChallenge.GetById(roomId);
        if (record == null)
        {
            Log.Error("Room config null! " + roomId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Has to precede the calls below, since SetupPreviewImage, SetupTags and isCompleted work
        // from this field and not from the id.
        _record = record;
        string id = roomId.ToString(CultureInfo.InvariantCulture);
        SetupPreviewImage();
        if (_txtRoomName.IsAlive()) _txtRoomName!.Text = UISceneRoom.RoomName(roomId);
        _btnLogSelectContent?.Setup(ContentType.RoomList, id);
        if (_txtEnergyCost.IsAlive()) _txtEnergyCost!.Text = record.Energy.ToString(CultureInfo.InvariantCulture);
        SetupTags(PlayerDatabase.Instance!.Challenge.GetRoomData(roomId));
        SetupStatus(isCompleted);
    }

    void SetupPreviewImage()
    {
        if (!_imgRoomPreview.IsAlive() || _record == null) return;
        _ = _imgRoomPreview!.Setup(_record.Id);
        // Both branches are needed on a reused card: a won room must shed the locked effect left
        // by the room shown before it.
        if (isCompleted) _imgRoomPreview.RemoveAllEffect();
        else _imgRoomPreview.ShowLockedEffect(false);
    }

    /// <summary>
    /// Difficulty comes from the config record, the limit from the room's challenge data. Null data
    /// counts as unlimited.
    /// </summary>
    void SetupTags(RoomChallengeModel.RoomChallengeData? data)
    {
        int difficulty = (int)(_record?.DifficultyLevel ?? DifficultyLevelType.Easy);
        // The text key ends in the enum's name, so Easy reads "txtDifficultyEasy"; renaming an
        // enum value breaks its lookup.
        if (_txtDifficulty.IsAlive())
            _txtDifficulty!.Text = TextLocalizer.GetString("txtDifficulty" + (_record?.DifficultyLevel ?? DifficultyLevelType.Easy), LocalizationCategory.SceneMenu);
        // A difficulty beyond the colour array keeps the tag's present tint instead of failing.
        if (_imgDifficulty.IsAlive() && difficulty >= 0 && difficulty < _difficultyColors.Length) _imgDifficulty!.Color = _difficultyColors[difficulty];
        if (!_txtLimit.IsAlive()) return;
        // The pattern is false for null data, which is why data can be used without a check once
        // limited is true.
        bool limited = data is { Mode: "Limit" };
        // Switches the parent plate, so no empty tag remains behind a hidden label.
        _txtLimit!.Transform.Parent!.SceneObject.SetActive(limited);
        // The localised format receives the piece count as {0} and the shadow count as {1}.
        if (limited)
            _txtLimit.Text = string.Format(CultureInfo.InvariantCulture,
                TextLocalizer.GetString("txtLimitTurn", LocalizationCategory.SceneMenu), data!.AmountDeco, data.AmountShadow);
    }

    public void SetupStatus(bool completed)
    {
        var set = completed ? MainColor : LockedColor;
        if (_txtRoomName.IsAlive()) _txtRoomName!.Color = completed ? _titleCompletedColor : _titleUnlockedColor;
        if (set != null && _imgTitleBg.IsAlive())
        {
            // A set without a title sprite keeps the one already there and changes only the
            // colour.
            if (set.SprTitleBg != null) _imgTitleBg!.Sprite = set.SprTitleBg;
            _imgTitleBg!.Color = set.TitleBgColor;
        }
        if (set != null && _imgBgOutline.IsAlive()) _imgBgOutline!.Color = set.ItemOutlineColor;
        if (_objCompleted.IsAlive()) _objCompleted!.SetActive(completed);
        // Hides the price with its parent, the reverse of the completed mark, so a card shows one
        // or the other.
        if (_txtEnergyCost.IsAlive()) _txtEnergyCost!.Transform.Parent!.SceneObject.SetActive(!completed);
    }

    public void OnRoomClick() => _tab?.SelectRoom(this);
}

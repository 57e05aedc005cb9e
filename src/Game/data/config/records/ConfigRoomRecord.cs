using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A room of the puzzle; its bundle and layout text are named by its id.</summary>
public sealed partial class ConfigRoomRecord : IConfigRecord<ConfigRoomRecord>
{
    public int Id;
    public string Name = "";
    public int TypeId;
    public int ThemeId;
    /// <summary>Opaque shadow colour as hexadecimal colour text.</summary>
    public string ShadowHexColor = "";
    /// <summary>";"-separated decoration-theme ids whose atlases the room needs.</summary>
    public string AllThemes = "";
    public DifficultyLevelType DifficultyLevel;
    public int Energy;
    public int TimeoutInSec;
    public int MinCoinReward;
    public int MaxCoinReward;
    public float LostCoinPerSecond;
    public FillShadowPlayMode PlayMode;
    public int DecoEachTurn;
    public int ShadowEachTurn;
    public int BackgroundID;

    List<int>? _allThemes;

    /// <summary>The decoration themes of <see cref="AllThemes"/>, parsed once.</summary>
    public List<int> GetAllThemeUseInRoom() => _allThemes ??= XVUtils.ParseStringToListInt(AllThemes, ';');
}

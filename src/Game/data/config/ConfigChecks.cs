using Engine.Core;

namespace QEL.Config;

/// <summary>
/// Checks across tables that the game relies on later, run once after loading so a content mistake shows at
/// start-up as a clear error instead of a crash or an endless redraw in the middle of play.
/// </summary>
public static class ConfigChecks
{
    /// <summary>Logs one error per problem; answers how many there were.</summary>
    public static int Run()
    {
        int problems = 0;
        void Problem(string text) { Log.Error(text); problems++; }

        // The currencies store reads machine 1 when it makes a new model.
        if (ConfigManager.ConfigGacha.GetById(1) == null) Problem("Config check: ConfigGacha has no machine 1");

        // The day's challenge list draws distinct rooms of each difficulty; it needs as many as a level asks for.
        foreach (var level in ConfigManager.ConfigLevelChallenge.Records)
        {
            foreach (var (difficulty, asked) in new[]
                     {
                         (DifficultyLevelType.Easy, level.EasyRoom), (DifficultyLevelType.Medium, level.MediumRoom),
                         (DifficultyLevelType.Hard, level.HardRoom),
                     })
            {
                int have = ConfigManager.ConfigRoomChallenge.GetListRoomByType(difficulty)?.Count ?? 0;
                if (asked > have)
                    Problem($"Config check: challenge level {level.Level} asks for {asked} {difficulty} rooms, ConfigRoomChallenge has {have}");
            }
        }

        foreach (var room in ConfigManager.ConfigRoom.Records)
        {
            if (room.Energy < 1 || room.TimeoutInSec <= 0)
                Problem($"Config check: room {room.Id} needs Energy of 1 or more and a TimeoutInSec above 0");
            if (ConfigManager.ConfigRoomChallenge.GetById(room.Id) != null)
                Problem($"Config check: id {room.Id} is both a room and a challenge room");
        }
        return problems;
    }
}

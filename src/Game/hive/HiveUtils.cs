using QEL.Config;

namespace QEL.Hive;

public enum FilterDecoThemeResult { Enable = 0, Disable = 1, Lock = 2 }

public static class HiveUtils
{
    /// <summary>Whether the catalogue offers a decoration theme, by its unlock rule.</summary>
    public static FilterDecoThemeResult FilterDecoTheme(int decoThemeId, Func<int, RoomThemeStatus> themeStatus)
    {
        var record = ConfigManager.ConfigHiveThemeUnlock.GetThemeById(decoThemeId);
        if (record == null) return FilterDecoThemeResult.Disable;
        return record.UnlockType switch
        {
            HiveThemeUnlockType.RoomTheme => record.ListRoomThemeUnlockRequires.All(id => IsDone(themeStatus(id)))
                ? FilterDecoThemeResult.Enable : FilterDecoThemeResult.Lock,
            HiveThemeUnlockType.Event => FilterDecoThemeResult.Disable,
            HiveThemeUnlockType.ComingSoon => FilterDecoThemeResult.Lock,
            _ => FilterDecoThemeResult.Enable,
        };
    }

    public static FilterDecoThemeResult FilterDecoTheme(int decoThemeId)
        => FilterDecoTheme(decoThemeId, id => PlayerDatabase.Instance?.Room.GetStatusOfRoomTheme(id) ?? RoomThemeStatus.InProcess);

    /// <summary>
    /// The unlock record that a room theme's completion answers to: the first room-theme record in table order that
    /// requires it. The one rule of the announcement, the menu's claim and the catalogue's unlock mark; later records
    /// naming the same room theme are never looked at.
    /// </summary>
    public static ConfigHiveThemeUnlockRecord? UnlockRecordOf(int roomThemeId)
        => roomThemeId == 0 ? null : ConfigManager.ConfigHiveThemeUnlock.Records.FirstOrDefault(r =>
            r.UnlockType == HiveThemeUnlockType.RoomTheme && r.ListRoomThemeUnlockRequires.Contains(roomThemeId));

    /// <summary>
    /// The decoration theme a just completed room theme unlocks, or 0: the id of <see cref="UnlockRecordOf"/> when every
    /// other theme that record requires is done as well.
    /// </summary>
    public static int ThemeUnlockedBy(int completedThemeId, Func<int, RoomThemeStatus> themeStatus)
    {
        var record = UnlockRecordOf(completedThemeId);
        if (record == null) return 0;
        return record.ListRoomThemeUnlockRequires.Where(id => id != completedThemeId).All(id => IsDone(themeStatus(id))) ? record.Id : 0;
    }

    public static bool IsDone(RoomThemeStatus s) => s is RoomThemeStatus.Completed or RoomThemeStatus.GotReward;

    /// <summary>A group id's decoration and colour ids; none unless it is exactly two integers joined by "_".</summary>
    public static (int DecoId, int ColorId)? ParseGroupId(string? groupId)
    {
        if (string.IsNullOrEmpty(groupId)) return null;
        var parts = groupId.Split('_');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int d)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int c)) return null;
        return (d, c);
    }

    public static string GroupId(int decoId, int colorId) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{decoId}_{colorId}");

    /// <summary>The built-in pieces of a tile or wallpaper group at a room position: id, iso position, direction.</summary>
    public static List<(int Id, System.Numerics.Vector3 Pos, int Direct)> BuiltInGroupPieces(int decoId, System.Numerics.Vector2 room)
    {
        var pieces = new List<(int, System.Numerics.Vector3, int)>();
        int far = HiveDefine.RoomSize - 1;
        switch (decoId / 10000)
        {
            case HiveDefine.TileType:
                for (int a = 0; a < 3; a++)
                    foreach (int c in (int[])[0, 6, 12])
                        pieces.Add((decoId, new(room.X + 6 * a, room.Y + c, 0), 0));
                break;
            case HiveDefine.WallpaperType:
                foreach (int b in (int[])[0, 6, 12]) pieces.Add((decoId, new(room.X + b, room.Y + far, 1), 1));
                foreach (int b in (int[])[0, 6]) pieces.Add((decoId, new(room.X + far, room.Y + b, 1), 0));
                pieces.Add((decoId + 100000, new(room.X + far, room.Y + 12, 1), 0));
                break;
        }
        return pieces;
    }
}

using System.Globalization;
using System.Text;
using Engine.Core;

namespace QEL;

/// <summary>Item kinds by id, and reward strings ("1_500;2_10;4_3;": id and count joined by "_", items by ";").</summary>
public static class QELItemUtils
{
    /// <summary>The kind of an item id, from its numeric range; composite decoration ids ("1000005_3") are Deco.</summary>
    public static ItemType GetItemType(string? key)
    {
        if (key == null) return ItemType.None;
        if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return TypeOfNumber(n);
        int sep = key.IndexOf('_');
        if (sep < 0 || key.IndexOf('_', sep + 1) >= 0) return ItemType.None;
        return int.TryParse(key.AsSpan(0, sep), NumberStyles.Integer, CultureInfo.InvariantCulture, out int first)
               && first >= 1000000 && first < 6000000
            ? ItemType.Deco
            : ItemType.None;
    }

    static ItemType TypeOfNumber(int n)
    {
        if (n >= 1 && n <= 8) return (ItemType)n;
        if (n >= 20000 && n < 30000) return ItemType.HiveDefaultRoom;
        if (n >= 99000 && n < 100000) return ItemType.DecoTheme;
        if (n >= 100000 && n < 200000) return ItemType.Room;
        if (n >= 200000 && n < 210000) return ItemType.HiveDefaultRoom;
        if (n >= 510000 && n < 520000) return ItemType.RoomType;
        if (n >= 520000 && n < 530000) return ItemType.RoomTheme;
        if (n >= 600000 && n < 610000) return ItemType.Wonder;
        if (n >= 1000000 && n < 6000000) return ItemType.Deco;
        return ItemType.None;
    }

    /// <summary>
    /// A reward string as a new list of items in the text's order; null for a null or empty text. Parts without
    /// "_" or with a count that is not a whole number are skipped. Every reward string is a grant, so a count of 0
    /// or below is skipped too (with a warning) rather than handed to a grant that would refuse it mid-list.
    /// </summary>
    public static List<QELItem>? ParseStringToListItem(string? data)
    {
        if (string.IsNullOrEmpty(data)) return null;
        var result = new List<QELItem>();
        foreach (var part in data.Split(';'))
        {
            var pieces = part.Split('_');
            if (pieces.Length < 2) continue;
            if (!int.TryParse(pieces[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)) continue;
            if (count <= 0)
            {
                Log.Warning("Reward item with a count of " + count + " skipped: '" + part + "'");
                continue;
            }
            if (pieces.Length == 2)
            {
                result.Add(new QELItem(pieces[0], count, null));
            }
            else
            {
                var sub = pieces[..^1].ToList();
                result.Add(new QELItem(string.Join("_", sub), count, sub));
            }
        }
        return result;
    }

    /// <summary>Items as a reward string ("id_count;" per item) that <see cref="ParseStringToListItem"/> reads back;
    /// null for a null or empty list.</summary>
    public static string? ParseListItemToString(List<QELItem>? lstItems)
    {
        if (lstItems == null || lstItems.Count == 0) return null;
        var sb = new StringBuilder();
        foreach (var item in lstItems)
            sb.Append(item.Id).Append('_').Append(item.Count.ToString(CultureInfo.InvariantCulture)).Append(';');
        return sb.ToString();
    }

    /// <summary>Whether an item can be granted: a known kind and a count above 0 (grants check a whole list first).</summary>
    public static bool IsGrantable(QELItem? item) => item != null && item.Type != ItemType.None && item.Count > 0;
}

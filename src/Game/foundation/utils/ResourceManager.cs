/*
 * Finds a sprite in two steps, first the atlas entry by name and then the sprite inside it; a miss
 * at either step logs an error and gives null, so callers must handle null.
 */
using Engine.Core;
using Engine.Rendering;

namespace Orvo.Utils;

/// <summary>A scene manager that gives sprites from the atlases of its <see cref="AtlasDatabase"/>.</summary>
public class ResourceManager : ManualSingletonMono<ResourceManager>
{
    public AtlasDatabase? AtlasDatabase;

    public Sprite? GetSpriteByName(string atlasName, string spriteName)
    {
        SpriteAtlasData? entry = null;
        // The first entry with the exact, case-sensitive name wins; null entries are skipped.
        if (AtlasDatabase != null)
            foreach (var e in AtlasDatabase.Database)
                if (e != null && string.Equals(e.name, atlasName, StringComparison.Ordinal)) { entry = e; break; }
        if (entry == null)
        {
            Log.Error("Cannot find atlas " + atlasName);
            return null;
        }
        var sprite = spriteName == null ? null : entry.atlas?.GetSprite(spriteName);
        if (sprite == null) Log.Error("Cannot find sprite " + spriteName + " in atlas " + atlasName);
        return sprite;
    }
}

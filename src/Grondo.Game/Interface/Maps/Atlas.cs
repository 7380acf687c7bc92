using Grondo.Engine.Core;
using Grondo.Engine.Resources;
using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Maps;

/// <summary>
/// A named collection of interface sprites: every PNG under one content folder, named by its file name. Panels look
/// sprites up by name each frame, so the lookup is a dictionary and never allocates.
/// </summary>
public sealed class Atlas
{
    public readonly List<Sprite> sprites = [];
    public readonly List<string> names = [];
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    /// <summary>Loads every sprite under <paramref name="aPath"/> (a folder under content), in name order.</summary>
    public Atlas(string aPath)
    {
        Path = aPath;
        foreach (var resource in Assets.List(aPath, ".png"))
        {
            var sprite = Assets.Load<Sprite>(resource);
            if (sprite == null)
            {
                continue;
            }
            var name = System.IO.Path.GetFileName(resource);
            sprite.Name = name;
            sprites.Add(sprite);
            names.Add(name);
            byName.TryAdd(name, sprite);
        }
    }

    public string Path { get; }

    /// <summary>The sprite of that name; a name the atlas lacks is warned about and gives none.</summary>
    public Sprite? Get(string aName)
    {
        if (byName.TryGetValue(aName, out var sprite))
        {
            return sprite;
        }
        Log.Warning("[AtAtlas failed to get: " + aName + ", returning NULL.");
        return null;
    }

    /// <summary>Whether the atlas holds a sprite of that name (no warning).</summary>
    public bool Contains(string aName) => byName.ContainsKey(aName);
}

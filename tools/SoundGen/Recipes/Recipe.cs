using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

internal enum RecipeKind
{
    OneShot,
    Loop,
    Music,
}

/// <summary>One sound file: where it goes under content/Audio, what the game uses it for, and how it is made.</summary>
internal sealed record Recipe(string Path, string Purpose, RecipeKind Kind, Func<Signal> Make)
{
    /// <summary>The resource path the game loads ("Audio/SFX/Weapons/MagnumFire_SFX").</summary>
    public string ResourcePath => "Audio/" + Path;
}

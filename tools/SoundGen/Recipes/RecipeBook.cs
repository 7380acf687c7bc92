using Grondo.SoundGen.Dsp;

namespace Grondo.SoundGen.Recipes;

/// <summary>Collects the recipes; effects are named "SFX/" + name + "_SFX" and music "Music/" + name + "_MSC", as the game asks.</summary>
internal sealed class RecipeBook
{
    private readonly List<Recipe> recipes = [];

    public IReadOnlyList<Recipe> All => recipes;

    public static RecipeBook Everything()
    {
        var book = new RecipeBook();
        WeaponSounds.AddTo(book);
        ExplosionSounds.AddTo(book);
        ImpactSounds.AddTo(book);
        BreakSounds.AddTo(book);
        CharacterSounds.AddTo(book);
        InterfaceSounds.AddTo(book);
        VehicleSounds.AddTo(book);
        AmbientSounds.AddTo(book);
        MusicTracks.AddTo(book);
        return book;
    }

    /// <summary>A one-shot effect, finished with soft edges at <paramref name="peak"/>.</summary>
    public void OneShot(string name, string purpose, double peak, Func<Signal> make, double fadeOut = 0.02) =>
        Add(new Recipe("SFX/" + name + "_SFX", purpose, RecipeKind.OneShot, () => Master.OneShot(make(), peak, fadeOut)));

    /// <summary>A looping effect; <paramref name="make"/> returns the finished loop (see <see cref="Master"/>).</summary>
    public void Loop(string name, string purpose, Func<Signal> make) =>
        Add(new Recipe("SFX/" + name + "_SFX", purpose, RecipeKind.Loop, make));

    public void Music(string name, string purpose, Func<Signal> make) =>
        Add(new Recipe("Music/" + name + "_MSC", purpose, RecipeKind.Music, make));

    private void Add(Recipe recipe)
    {
        if (recipes.Any(r => r.Path == recipe.Path))
        {
            throw new InvalidOperationException($"Two recipes write {recipe.Path}.");
        }
        recipes.Add(recipe);
    }
}

namespace Grondo.Engine.Animation;

/// <summary>
/// The looks a <see cref="ProceduralFigure"/> can name as its faction. The game registers its own at start-up; the
/// engine knows none, so content that names a look nobody registered fails with the names that are known.
/// </summary>
public static class FigureStyles
{
    private static readonly Dictionary<string, FigureStyle> Styles = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Styles.Keys.Order(StringComparer.Ordinal);

    /// <summary>Adds or replaces a look; its prefix is replaced by each figure's own.</summary>
    public static void Register(string name, FigureStyle style)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(style);
        Styles[name] = style;
    }

    public static FigureStyle? Find(string name) => Styles.GetValueOrDefault(name);
}

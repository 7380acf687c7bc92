using Grondo.Engine.Core;

namespace Grondo.Engine.Animation;

/// <summary>
/// Builds a <see cref="FigureBuilder"/> figure under its object when it wakes, so a prefab only declares it (with an
/// <see cref="Animator"/> beside it to move it). A copy of an object whose figure is built keeps the copied figure.
/// </summary>
public sealed class ProceduralFigure : Component
{
    public string Prefix { get; set; } = "Figure";

    /// <summary>
    /// The name of a registered <see cref="FigureStyles"/> look to start from (empty: the plain default look); the values
    /// below override it.
    /// </summary>
    public string Faction { get; set; } = "";

    public float Height { get; set; }

    public float Bulk { get; set; }

    public Color? Skin { get; set; }

    public Color? Shirt { get; set; }

    public Color? Pants { get; set; }

    public Color? Boots { get; set; }

    public Color? Accent { get; set; }

    public int SiblingIndex { get; set; } = -1;

    public Transform? Root { get; private set; }

    protected override void Awake()
    {
        var existing = Transform.Find(FigureBuilder.RootName(Prefix));
        Root = existing ?? FigureBuilder.Build(SceneObject, Style());
        if (existing == null)
        {
            GetComponent<Animator>()?.Rebind();
        }
    }

    public FigureStyle Style()
    {
        var start = Faction.Length == 0 ? new FigureStyle() : FigureStyles.Find(Faction)
            ?? throw new InvalidOperationException($"'{SceneObject.Path}': no figure style \"{Faction}\" (known: {string.Join(", ", FigureStyles.Names)}).");
        return start with
        {
            Prefix = Prefix,
            Height = Height > 0f ? Height : start.Height,
            Bulk = Bulk > 0f ? Bulk : start.Bulk,
            Skin = Skin ?? start.Skin,
            Shirt = Shirt ?? start.Shirt,
            Pants = Pants ?? start.Pants,
            Boots = Boots ?? start.Boots,
            Accent = Accent ?? start.Accent,
            SiblingIndex = SiblingIndex,
        };
    }
}

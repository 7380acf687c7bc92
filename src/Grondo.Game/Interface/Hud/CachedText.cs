using Grondo.Engine.UI;

namespace Grondo.Game.Interface.Hud;

/// <summary>
/// Writes a number into a text widget through a formatting rule, building the string only when the number changes, so
/// a HUD value that stands still costs no allocation per frame.
/// </summary>
public sealed class CachedText
{
    private readonly Func<int, string> format;
    private bool written;
    private int shown;

    public CachedText(Func<int, string> aFormat) => format = aFormat;

    /// <summary>The text last written, "" before the first.</summary>
    public string Value { get; private set; } = "";

    /// <summary>Shows <paramref name="aValue"/> in <paramref name="aText"/>; true when the number changed.</summary>
    public bool Set(Text? aText, int aValue)
    {
        var changed = !written || aValue != shown;
        if (changed)
        {
            written = true;
            shown = aValue;
            Value = format(aValue);
        }
        if (aText != null)
        {
            aText.Value = Value;
        }
        return changed;
    }

    /// <summary>Forgets the number shown, so the next <see cref="Set"/> writes again (a widget reset elsewhere).</summary>
    public void Invalidate() => written = false;
}

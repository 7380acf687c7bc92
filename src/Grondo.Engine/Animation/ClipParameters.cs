using System.Text.Json;

namespace Grondo.Engine.Animation;

/// <summary>
/// The parameters a clip file gives its generator. The generator reads what it knows; a parameter it never read is a
/// mistake in the file (a misspelt name), reported by <see cref="Unread"/>.
/// </summary>
public sealed class ClipParameters
{
    private readonly Dictionary<string, JsonElement> values;
    private readonly HashSet<string> read = [];

    public ClipParameters(Dictionary<string, JsonElement>? values = null) =>
        this.values = values ?? new Dictionary<string, JsonElement>(StringComparer.Ordinal);

    public float Float(string name, float fallback)
    {
        read.Add(name);
        return values.TryGetValue(name, out var v) ? v.GetSingle() : fallback;
    }

    public int Int(string name, int fallback)
    {
        read.Add(name);
        return values.TryGetValue(name, out var v) ? v.GetInt32() : fallback;
    }

    public string Text(string name, string fallback)
    {
        read.Add(name);
        return values.TryGetValue(name, out var v) ? v.GetString() ?? fallback : fallback;
    }

    public IEnumerable<string> Unread => values.Keys.Where(k => !read.Contains(k));
}

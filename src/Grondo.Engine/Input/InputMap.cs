namespace Grondo.Engine.Input;

/// <summary>The named axes and buttons the game reads, each with its sources (read from Input/InputMap.json at boot).</summary>
public sealed class InputMap
{
    private readonly Dictionary<string, InputBinding> byName = new(StringComparer.Ordinal);
    private readonly List<InputBinding> bindings = [];

    public InputMap(IEnumerable<InputBinding> bindings, string source = "")
    {
        Source = source;
        foreach (var b in bindings)
        {
            if (!byName.TryAdd(b.Name, b))
            {
                throw new ArgumentException($"The input name \"{b.Name}\" is defined twice.", nameof(bindings));
            }
            this.bindings.Add(b);
        }
    }

    public static InputMap Empty { get; } = new([]);

    /// <summary>The file the map was read from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<InputBinding> Bindings => bindings;

    public bool TryGet(string name, out InputBinding binding) => byName.TryGetValue(name, out binding!);

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>A copy in which <paramref name="binding"/> takes the place of the binding of its name (in the same order).</summary>
    public InputMap With(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        if (!byName.ContainsKey(binding.Name))
        {
            throw new ArgumentException($"The input map has no \"{binding.Name}\" to replace.", nameof(binding));
        }
        return new InputMap(bindings.Select(b => b.Name == binding.Name ? binding : b), Source);
    }
}

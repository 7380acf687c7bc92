namespace Grondo.Engine.Input;

/// <summary>
/// Rebinding one direction of a named input to a key or button the player pressed. The pressed source replaces that
/// slot's sources of the same device (a new key replaces the keys and leaves the pad buttons alone). A source that
/// another slot also uses is a conflict, unless the shipped map already shares it between those two (Space both jumps
/// and confirms in menus by design). A conflict is resolved by a swap: the other slot gives the source up and takes
/// the rebound slot's old sources of that device, so no control is left without the key it had unless it had only that.
/// </summary>
public static class InputRebinding
{
    /// <summary>Every slot of a map in order: each name, then its negative direction when it has one.</summary>
    public static List<BindingSlot> Slots(InputMap map)
    {
        var slots = new List<BindingSlot>();
        foreach (var b in map.Bindings)
        {
            slots.Add(new BindingSlot(b.Name, false));
            if (b.NegativeKeys.Length > 0 || b.NegativeGamepadButtons.Length > 0)
            {
                slots.Add(new BindingSlot(b.Name, true));
            }
        }
        return slots;
    }

    /// <summary>The keys, mouse buttons and pad buttons of a slot, in that order.</summary>
    public static List<InputSource> Sources(InputMap map, BindingSlot slot)
    {
        var list = new List<InputSource>();
        if (!map.TryGet(slot.Name, out var b))
        {
            return list;
        }
        foreach (var k in slot.Negative ? b.NegativeKeys : b.Keys)
        {
            list.Add(InputSource.Of(k));
        }
        if (!slot.Negative)
        {
            foreach (var m in b.MouseButtons)
            {
                list.Add(InputSource.Of(m));
            }
        }
        foreach (var g in slot.Negative ? b.NegativeGamepadButtons : b.GamepadButtons)
        {
            list.Add(InputSource.Of(g));
        }
        return list;
    }

    /// <summary>Whether <paramref name="source"/> can feed the slot: mouse buttons give only the positive direction.</summary>
    public static bool Accepts(BindingSlot slot, InputSource source) => !(slot.Negative && source.Kind == InputSourceKind.MouseButton);

    /// <summary>The other slots that use <paramref name="source"/> and do not share it in <paramref name="defaults"/>.</summary>
    public static List<BindingSlot> Conflicts(InputMap map, InputMap defaults, BindingSlot slot, InputSource source)
    {
        var conflicts = new List<BindingSlot>();
        var sharedByDesign = SlotsUsing(defaults, source);
        var ownedByDesign = sharedByDesign.Contains(slot);
        foreach (var other in SlotsUsing(map, source))
        {
            if (other != slot && !(ownedByDesign && sharedByDesign.Contains(other)))
            {
                conflicts.Add(other);
            }
        }
        return conflicts;
    }

    /// <summary>
    /// The map with <paramref name="slot"/> bound to <paramref name="source"/> for its device, each conflicting slot
    /// resolved by the swap; the slots changed that way are added to <paramref name="resolved"/>.
    /// </summary>
    public static InputMap Rebind(InputMap map, InputMap defaults, BindingSlot slot, InputSource source, List<BindingSlot> resolved)
    {
        if (!map.TryGet(slot.Name, out var binding))
        {
            throw new ArgumentException($"The input map has no \"{slot.Name}\".", nameof(slot));
        }
        if (!Accepts(slot, source))
        {
            throw new ArgumentException($"{source.DisplayName} cannot feed the negative direction of \"{slot.Name}\".", nameof(source));
        }
        var conflicts = Conflicts(map, defaults, slot, source);
        var old = OfKind(Sources(map, slot), source.Kind);
        old.Remove(source);
        map = map.With(WithSources(binding, slot.Negative, source.Kind, [source]));
        foreach (var other in conflicts)
        {
            map.TryGet(other.Name, out var b);
            var theirs = OfKind(Sources(map, other), source.Kind);
            theirs.Remove(source);
            if (theirs.Count == 0 && Accepts(other, old.Count > 0 ? old[0] : source))
            {
                theirs.AddRange(old);
            }
            map = map.With(WithSources(b, other.Negative, source.Kind, theirs));
            resolved.Add(other);
        }
        return map;
    }

    /// <summary>The binding with the slot's sources of one device replaced by <paramref name="sources"/>.</summary>
    public static InputBinding WithSources(InputBinding b, bool negative, InputSourceKind kind, IReadOnlyList<InputSource> sources)
    {
        switch (kind)
        {
            case InputSourceKind.Key:
                var keys = sources.Select(s => (Key)s.Code).ToArray();
                return negative ? b with { NegativeKeys = keys } : b with { Keys = keys };
            case InputSourceKind.MouseButton:
                return negative ? b : b with { MouseButtons = sources.Select(s => (MouseButton)s.Code).ToArray() };
            default:
                var pads = sources.Select(s => (GamepadButton)s.Code).ToArray();
                return negative ? b with { NegativeGamepadButtons = pads } : b with { GamepadButtons = pads };
        }
    }

    private static List<BindingSlot> SlotsUsing(InputMap map, InputSource source)
    {
        var list = new List<BindingSlot>();
        foreach (var slot in Slots(map))
        {
            if (Sources(map, slot).Contains(source))
            {
                list.Add(slot);
            }
        }
        return list;
    }

    private static List<InputSource> OfKind(List<InputSource> sources, InputSourceKind kind) => sources.FindAll(s => s.Kind == kind);
}

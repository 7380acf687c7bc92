/*
 * Turns the JSON of one animation clip into an AnimationClip by filling a ClipBuilder and building
 * it. The builder comes either from ReadKeys, for keys written by hand, or from Generate, which
 * runs a named generator. Read then applies the flags and events that both kinds share and calls
 * Build last, once everything is set. A JSON path such as "$.keys[2]" is passed down through the
 * helpers, so that a ContentException can name the file and the place. There is no shared state
 * beyond the list of allowed names.
 */
using System.Text.Json;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Animation;

/// <summary>
/// Reads clip files. A clip is either keyed by hand:
/// <c>{"length": s, "loop": bool, "ease": bool, "keys": [{"time": s, "pose": {"Joint": [x, y, z] (Euler degrees)},
/// "offsets": {"Joint": [x, y, z]}}], "root": [{"time": s, "position": [x, y, z]}], "events": [...]}</c>,
/// or made by a generator: <c>{"generator": "Gait", "parameters": {...}, "loop": bool, "events": [...]}</c>.
/// An event is <c>{"time": s, "function": "PlaySFX", "string" | "int" | "float": argument}</c>.
/// <c>"mirror": true</c> swaps left and right (a left-handed figure's aim from the right-handed one).
/// Joint names may be given without the figure's prefix ("Spine1" for "Grondo Spine1").
/// </summary>
public static class AnimationClipReader
{
    /// <summary>
    /// These are the names that OnlyKnown accepts at the top level, so a new clip property has to
    /// be added here as well as read below.
    /// </summary>
    private static readonly string[] Known = ["length", "loop", "ease", "keys", "root", "events", "generator", "parameters", "mirror"];

    /// <summary>
    /// The clip is named by the last part of the path, extension included:
    /// "Animation/Clips/Walk.json" gives "Walk.json".
    /// </summary>
    public static AnimationClip Read(string file, string resourcePath)
    {
        var root = Json.Parse(file);
        return Read(root, file, Path.GetFileName(resourcePath));
    }

    public static AnimationClip Read(JsonElement root, string file, string name)
    {
        Json.RequireObject(root, file, "$");
        Json.OnlyKnown(root, file, "$", Known);
        var generator = Json.String(root, "generator", file, "$");
        ClipBuilder builder;
        if (generator != null)
        {
            // A generator supplies the whole motion, so hand-made keys beside it are refused
            // instead of being dropped without a word.
            if (root.TryGetProperty("keys", out _))
            {
                throw new ContentException(file, "$.keys", "a generated clip has no keys of its own");
            }
            builder = Generate(root, file, name, generator);
        }
        else
        {
            // The length starts at 0 because it is only known after ReadKeys has seen the last
            // key.
            builder = new ClipBuilder(name, 0f, Json.Bool(root, "loop", false, file, "$"));
            ReadKeys(root, file, builder);
            // An explicit "length" wins over the time of the last key. With keys up to 0.8 s the
            // clip lasts 0.8 s, and "length": 1 makes it 1 s. This must stay after ReadKeys, which
            // overwrites Length.
            builder.Length = Json.Float(root, "length", builder.Length, file, "$");
        }
        // The builder's own value is the fallback here and for "ease", so a generated clip keeps
        // what its generator chose unless the file says otherwise.
        builder.Loop = Json.Bool(root, "loop", builder.Loop, file, "$");
        builder.Ease = Json.Bool(root, "ease", builder.Ease, file, "$");
        builder.Mirror = Json.Bool(root, "mirror", false, file, "$");
        ReadEvents(root, file, builder);
        try
        {
            return builder.Build();
        }
        catch (ArgumentException e)
        {
            // Build reports bad data as ArgumentException. It is rethrown as ContentException
            // because AnimationModule.CheckContent catches only that type, and one bad clip would
            // otherwise end the whole check.
            throw new ContentException(file, "$", e.Message);
        }
    }

    /// <summary>
    /// Runs the named generator with the file's "parameters" and returns its builder, to which Read
    /// still adds flags and events. Without "parameters" the generator gets an empty set.
    /// </summary>
    private static ClipBuilder Generate(JsonElement root, string file, string name, string generator)
    {
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (root.TryGetProperty("parameters", out var p))
        {
            Json.RequireObject(p, file, "$.parameters");
            foreach (var v in p.EnumerateObject())
            {
                // Clone detaches the value from the parsed document, so it stays readable whatever
                // becomes of that document. If a name occurs twice, the later value replaces the
                // earlier one.
                values[v.Name] = v.Value.Clone();
            }
        }
        var parameters = new ClipParameters(values);
        ClipBuilder builder;
        try
        {
            builder = ProceduralClips.Generate(generator, name, parameters);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ContentException(file, "$.generator", e.Message);
        }
        // This check has to follow the generator's run, since what is left unread is only known
        // then. The first leftover name throws, which catches misspelt parameters.
        foreach (var unread in parameters.Unread)
        {
            throw new ContentException(file, "$.parameters." + unread, $"generator \"{generator}\" has no parameter \"{unread}\"");
        }
        return builder;
    }

    /// <summary>
    /// Feeds the "keys" and "root" arrays into the builder and sets its length to the latest time
    /// found in either, or 0 if both are empty.
    /// </summary>
    private static void ReadKeys(JsonElement root, string file, ClipBuilder builder)
    {
        var i = 0;
        var last = 0f;
        foreach (var key in Json.Array(root, "keys", file, "$"))
        {
            var at = $"$.keys[{i++}]";
            Json.RequireObject(key, file, at);
            Json.OnlyKnown(key, file, at, "time", "pose", "offsets");
            // NaN marks a missing time. The negated test below catches it together with negative
            // times, because each comparison with NaN is false; a plain "time < 0" would let it
            // through.
            var time = Json.Float(key, "time", float.NaN, file, at);
            if (!(time >= 0f))
            {
                throw new ContentException(file, at, "a key needs a \"time\" of 0 or more seconds");
            }
            // The maximum is kept, so the length does not depend on the keys being listed in time
            // order.
            last = MathF.Max(last, time);
            ForEachJoint(key, "pose", file, at, (joint, v) => builder.Rotation(joint, time, v));
            ForEachJoint(key, "offsets", file, at, (joint, v) => builder.Offset(joint, time, v));
        }
        // The index restarts for the messages, but "last" carries on: pose keys up to 0.5 s and
        // root keys up to 0.8 s give 0.8 s.
        i = 0;
        foreach (var key in Json.Array(root, "root", file, "$"))
        {
            var at = $"$.root[{i++}]";
            Json.RequireObject(key, file, at);
            var time = Json.Float(key, "time", 0f, file, at);
            last = MathF.Max(last, time);
            builder.Root(time, Json.Vector(key.GetProperty("position"), file, at + ".position"));
        }
        builder.Length = last;
    }

    /// <summary>
    /// Calls "add" with the name and vector of each joint in the object called "name" of one key. A
    /// key without that object adds nothing, so a key may hold only a pose or only offsets.
    /// </summary>
    private static void ForEachJoint(JsonElement key, string name, string file, string where, Action<string, System.Numerics.Vector3> add)
    {
        if (!key.TryGetProperty(name, out var joints))
        {
            return;
        }
        Json.RequireObject(joints, file, where + "." + name);
        foreach (var j in joints.EnumerateObject())
        {
            add(j.Name, Json.Vector(j.Value, file, $"{where}.{name}.{j.Name}"));
        }
    }

    private static void ReadEvents(JsonElement root, string file, ClipBuilder builder)
    {
        var i = 0;
        foreach (var e in Json.Array(root, "events", file, "$"))
        {
            var at = $"$.events[{i++}]";
            Json.RequireObject(e, file, at);
            Json.OnlyKnown(e, file, at, "time", "function", "string", "int", "float");
            var time = Json.Float(e, "time", 0f, file, at);
            var function = Json.RequireString(e, "function", file, at);
            var text = Json.String(e, "string", file, at);
            // Null stands for "not given", which keeps an explicit 0 apart from a missing
            // argument: "int": 0 still makes this an Int event.
            var number = e.TryGetProperty("int", out var n) ? n.GetInt32() : (int?)null;
            var real = e.TryGetProperty("float", out var f) ? f.GetSingle() : (float?)null;
            // The first one present wins, in the order string, int, float. With "string": "step"
            // and "int": 3 the kind is String, though the event still carries the 3 in
            // IntParameter.
            var argument = text != null ? AnimationEventArgument.String
                : number != null ? AnimationEventArgument.Int
                : real != null ? AnimationEventArgument.Float
                : AnimationEventArgument.None;
            builder.Event(new AnimationEvent(time, function, argument, text ?? "", number ?? 0, real ?? 0f));
        }
    }
}

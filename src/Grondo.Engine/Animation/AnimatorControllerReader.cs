/*
 * Turns the JSON of a state machine into an AnimatorController in which parameters, joints and
 * states are referred to by index instead of by name. One Context per read collects the parameter
 * list and the joint table while the helpers run. Parameters are read first, then the states of
 * all layers, which load their clips and fill the joint table, and only then masks and
 * transitions, which need the finished table and state lists. Bad content that the checks here
 * find is thrown as a ContentException with the file and the JSON path.
 */
using System.Numerics;
using System.Text.Json;
using Grondo.Engine.Resources;

namespace Grondo.Engine.Animation;

/// <summary>
/// Reads controller files:
/// <c>{"floats": [names], "ints": [...], "bools": [...], "triggers": [...], "defaults": {"name": value},
/// "layers": [{"name", "weight", "mask": [joint names], "default": state, "states": [state...], "anyState": [transition...]}]}</c>.
/// A state is <c>{"name", "clip": path | "blend": {"x": param, "y": param, "motions": [{"clip": path, "at": [x, y]}]},
/// "speed", "loop", "terminal", "transitions": [...]}</c> (no clip and no blend: an empty state).
/// A transition is <c>{"to": state, "when": [[param, "true"|"false"|"greater"|"less"|"equals"|"notEqual", threshold]],
/// "exitTime": fraction, "duration": seconds, "offset": fraction, "canTransitionToSelf": bool}</c>.
/// </summary>
public static class AnimatorControllerReader
{
    /// <summary>
    /// Holds the tables that grow during one read. Positions in these lists are handed out as
    /// indices and end up in conditions, blends and bound clips, so entries may be appended or
    /// replaced in place but not removed or reordered.
    /// </summary>
    private sealed class Context(string file)
    {
        public string File { get; } = file;

        public List<AnimatorParameter> Parameters { get; } = [];

        public List<string> Joints { get; } = [];

        /// <summary>
        /// Runs parallel to Joints, one entry per joint. Joint() extends both together, and Bind
        /// turns an entry on.
        /// </summary>
        public List<bool> JointHasOffset { get; } = [];

        /// <summary>
        /// Returns the joint's slot and adds the name at the end if it is new. In an empty table
        /// "Hips" gets 0, "Spine1" gets 1, and "Hips" asked for again gives 0. Names are compared
        /// as exact text.
        /// </summary>
        public int Joint(string name)
        {
            var i = Joints.IndexOf(name);
            if (i >= 0)
            {
                return i;
            }
            Joints.Add(name);
            JointHasOffset.Add(false);
            return Joints.Count - 1;
        }

        /// <summary>
        /// Looks up a declared parameter's index and does not add unknown names, unlike Joint, so a
        /// misspelt name fails at the place given by "where". ReadParameters must have run before.
        /// </summary>
        public int Parameter(string name, string where)
        {
            var i = Parameters.FindIndex(p => p.Name == name);
            return i >= 0 ? i : throw new ContentException(File, where, $"no parameter \"{name}\" (declare it under floats, ints, bools or triggers)");
        }
    }

    public static AnimatorController Read(string file, string resourcePath) => Read(Json.Parse(file), file, resourcePath);

    public static AnimatorController Read(JsonElement root, string file, string name)
    {
        Json.RequireObject(root, file, "$");
        Json.OnlyKnown(root, file, "$", "floats", "ints", "bools", "triggers", "defaults", "layers");
        var ctx = new Context(file);
        // Comes before the layers because blends and conditions turn parameter names into indices
        // while they are read.
        ReadParameters(root, ctx);
        if (!root.TryGetProperty("layers", out var l) || l.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "$", "a controller needs a \"layers\" array");
        }
        JsonElement[] layerElements = [.. l.EnumerateArray()];
        if (layerElements.Length == 0)
        {
            throw new ContentException(file, "$.layers", "a controller needs at least one layer");
        }
        // The first pass reads the states of each layer and puts the joints of their clips and
        // masks into the table. Mask names are kept as text for now, because the table may still
        // grow with the next layer.
        var drafts = new List<(JsonElement Element, AnimatorState[] States, List<string>? Mask)>();
        for (var i = 0; i < layerElements.Length; i++)
        {
            drafts.Add(ReadLayerStates(layerElements[i], ctx, $"$.layers[{i}]"));
        }
        // The second pass starts once the joint table is complete. If layer 0 names 20 joints and
        // layer 1 adds 3, both masks get 23 entries; a mask built during the first pass would have
        // 20, and the animator would index past its end.
        var layers = new AnimatorLayer[drafts.Count];
        for (var i = 0; i < drafts.Count; i++)
        {
            layers[i] = FinishLayer(drafts[i].Element, drafts[i].States, drafts[i].Mask, ctx, $"$.layers[{i}]");
        }
        return new AnimatorController(name, [.. ctx.Parameters], layers, [.. ctx.Joints], [.. ctx.JointHasOffset]);
    }

    /// <summary>
    /// Indices follow the order of this table and not that of the file: with floats "x" and "y" and
    /// bool "armed", they are 0, 1 and 2 even if "bools" is written first. Each parameter starts at
    /// 0 until "defaults" is applied.
    /// </summary>
    private static void ReadParameters(JsonElement root, Context ctx)
    {
        foreach (var (key, type) in new[] { ("floats", AnimatorParameterType.Float), ("ints", AnimatorParameterType.Int), ("bools", AnimatorParameterType.Bool), ("triggers", AnimatorParameterType.Trigger) })
        {
            var i = 0;
            foreach (var p in Json.Array(root, key, ctx.File, "$"))
            {
                var at = $"$.{key}[{i++}]";
                var name = p.ValueKind == JsonValueKind.String ? p.GetString()! : throw new ContentException(ctx.File, at, "expected a parameter name");
                // Names must be unique across all four kinds, since parameters are looked up by
                // name alone.
                if (ctx.Parameters.Exists(x => x.Name == name))
                {
                    throw new ContentException(ctx.File, at, $"parameter \"{name}\" is declared twice");
                }
                ctx.Parameters.Add(new AnimatorParameter(name, type, 0f));
            }
        }
        if (!root.TryGetProperty("defaults", out var defaults))
        {
            return;
        }
        // Defaults come after all declarations, so they can name a parameter of any kind, and an
        // undeclared name is an error.
        Json.RequireObject(defaults, ctx.File, "$.defaults");
        foreach (var d in defaults.EnumerateObject())
        {
            var at = "$.defaults." + d.Name;
            var i = ctx.Parameter(d.Name, at);
            // Every kind is stored as a float, with true as 1 and false as 0, as Animator.SetBool
            // does. The JSON kind is not compared with the parameter's kind, so 1 is accepted for
            // a bool.
            var value = d.Value.ValueKind switch
            {
                JsonValueKind.True => 1f,
                JsonValueKind.False => 0f,
                JsonValueKind.Number => d.Value.GetSingle(),
                _ => throw new ContentException(ctx.File, at, "expected a number or true/false"),
            };
            // Replacing the entry in its slot keeps the indices unchanged.
            ctx.Parameters[i] = ctx.Parameters[i] with { DefaultValue = value };
        }
    }

    /// <summary>
    /// First pass over one layer: reads its states without their transitions and collects the mask
    /// names. The JSON element is returned too, because FinishLayer reads the rest from it.
    /// </summary>
    private static (JsonElement, AnimatorState[], List<string>?) ReadLayerStates(JsonElement e, Context ctx, string where)
    {
        Json.RequireObject(e, ctx.File, where);
        Json.OnlyKnown(e, ctx.File, where, "name", "weight", "mask", "default", "states", "anyState");
        var states = new List<AnimatorState>();
        var i = 0;
        foreach (var s in Json.Array(e, "states", ctx.File, where))
        {
            var state = ReadState(s, ctx, $"{where}.states[{i++}]");
            // Transitions, the default state and Animator.Play find states by name, so a name may
            // occur once per layer. Other layers may use it again.
            if (states.Exists(x => x.Name == state.Name))
            {
                throw new ContentException(ctx.File, $"{where}.states[{i - 1}]", $"state \"{state.Name}\" is declared twice in this layer");
            }
            states.Add(state);
        }
        if (states.Count == 0)
        {
            throw new ContentException(ctx.File, where, "a layer needs at least one state");
        }
        // Null and empty differ: without "mask" the layer covers all joints, while "mask": []
        // covers none.
        List<string>? mask = null;
        if (e.TryGetProperty("mask", out _))
        {
            mask = [];
            var m = 0;
            foreach (var j in Json.Array(e, "mask", ctx.File, where))
            {
                var joint = j.ValueKind == JsonValueKind.String ? j.GetString()! : throw new ContentException(ctx.File, $"{where}.mask[{m}]", "expected a joint name");
                mask.Add(joint);
                // Mask joints enter the table even if no clip moves them. The returned slot is not
                // needed, as FinishLayer matches by name.
                ctx.Joint(joint);
                m++;
            }
        }
        return (e, [.. states], mask);
    }

    /// <summary>
    /// Second pass over one layer: builds the mask over the whole joint table, then resolves state
    /// names in transitions and the default. It needs the states from ReadLayerStates and a joint
    /// table that no longer grows.
    /// </summary>
    private static AnimatorLayer FinishLayer(JsonElement e, AnimatorState[] states, List<string>? maskNames, Context ctx, string where)
    {
        var mask = new bool[ctx.Joints.Count];
        for (var j = 0; j < mask.Length; j++)
        {
            // With the table Hips, Spine1, Head and a mask of Spine1 and Head, this gives false,
            // true, true. Joints that only other layers name are covered as well when there is no
            // mask.
            mask[j] = maskNames == null || maskNames.Contains(ctx.Joints[j]);
        }
        // Searches this layer's states only, so a transition cannot lead into another layer.
        int Find(string state, string at)
        {
            var index = Array.FindIndex(states, s => s.Name == state);
            return index >= 0 ? index : throw new ContentException(ctx.File, at, $"no state \"{state}\" in this layer");
        }
        // Walks the same array in the same order as ReadLayerStates, so element i belongs to
        // states[i]. Transitions are filled in only now because a target may be a state listed
        // later.
        var i = 0;
        foreach (var s in Json.Array(e, "states", ctx.File, where))
        {
            var at = $"{where}.states[{i}]";
            states[i++].Transitions = ReadTransitions(s, "transitions", ctx, at, Find);
        }
        var defaultName = Json.String(e, "default", ctx.File, where);
        // The first state is the default unless "default" names another. The weight is held to 0
        // to 1 here; for layer 0 the animator ignores it and uses 1.
        return new AnimatorLayer
        {
            Name = Json.RequireString(e, "name", ctx.File, where),
            DefaultWeight = Math.Clamp(Json.Float(e, "weight", 1f, ctx.File, where), 0f, 1f),
            Mask = mask,
            States = states,
            DefaultState = defaultName == null ? 0 : Find(defaultName, where + ".default"),
            AnyState = ReadTransitions(e, "anyState", ctx, where, Find),
        };
    }

    /// <summary>
    /// Builds a state with a clip, a blend or neither. Its transitions stay unset until
    /// FinishLayer, when all the states of the layer are known.
    /// </summary>
    private static AnimatorState ReadState(JsonElement e, Context ctx, string where)
    {
        Json.RequireObject(e, ctx.File, where);
        Json.OnlyKnown(e, ctx.File, where, "name", "clip", "blend", "speed", "loop", "terminal", "transitions");
        var clipPath = Json.String(e, "clip", ctx.File, where);
        var clip = clipPath == null ? null : Bind(LoadClip(clipPath, ctx, where + ".clip"), ctx);
        BlendTree2D? blend = null;
        if (e.TryGetProperty("blend", out var b))
        {
            if (clip != null)
            {
                throw new ContentException(ctx.File, where, "a state has a clip or a blend, not both");
            }
            blend = ReadBlend(b, ctx, where + ".blend");
        }
        // "loop" falls back to the clip's own setting, then to that of the blend's first motion,
        // and to true for an empty state. Motions[0] exists because ReadBlend refuses an empty
        // list.
        var defaultLoop = clip?.Clip.Loop ?? blend?.Motions[0].Clip.Loop ?? true;
        return new AnimatorState
        {
            Name = Json.RequireString(e, "name", ctx.File, where),
            Clip = clip,
            Blend = blend,
            Speed = Json.Float(e, "speed", 1f, ctx.File, where),
            Loop = Json.Bool(e, "loop", defaultLoop, ctx.File, where),
            Terminal = Json.Bool(e, "terminal", false, ctx.File, where),
        };
    }

    /// <summary>
    /// Reads a blend over a plane whose axes are two parameters, kept as indices. Motions and
    /// positions grow together, so entry i of one belongs to entry i of the other.
    /// </summary>
    private static BlendTree2D ReadBlend(JsonElement e, Context ctx, string where)
    {
        Json.RequireObject(e, ctx.File, where);
        Json.OnlyKnown(e, ctx.File, where, "x", "y", "motions");
        var x = ctx.Parameter(Json.RequireString(e, "x", ctx.File, where), where + ".x");
        var y = ctx.Parameter(Json.RequireString(e, "y", ctx.File, where), where + ".y");
        var motions = new List<BoundClip>();
        var positions = new List<Vector2>();
        var i = 0;
        foreach (var m in Json.Array(e, "motions", ctx.File, where))
        {
            var at = $"{where}.motions[{i++}]";
            Json.RequireObject(m, ctx.File, at);
            Json.OnlyKnown(m, ctx.File, at, "clip", "at");
            motions.Add(Bind(LoadClip(Json.RequireString(m, "clip", ctx.File, at), ctx, at + ".clip"), ctx));
            // The length is checked before p[0] and p[1] are read below, as indexing past the end
            // of a JSON array throws an exception without file or place.
            if (!m.TryGetProperty("at", out var p) || p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2)
            {
                throw new ContentException(ctx.File, at + ".at", "expected the position [x, y] of the clip on the blend's plane");
            }
            positions.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        }
        if (motions.Count == 0)
        {
            throw new ContentException(ctx.File, where, "a blend needs at least one motion");
        }
        return new BlendTree2D(x, y, [.. motions], [.. positions]);
    }

    /// <summary>
    /// Goes through Assets, so the clip loader that AnimationModule.Boot registers must be in place
    /// before a controller is read. A null result becomes an error at the place that names the
    /// clip.
    /// </summary>
    private static AnimationClip LoadClip(string path, Context ctx, string where) =>
        Assets.Load<AnimationClip>(path) ?? throw new ContentException(ctx.File, where, $"no clip \"{path}\"");

    /// <summary>
    /// Pairs a clip with the table slot of each of its tracks. If the table holds only Head and the
    /// clip has tracks Spine1 and Head, the indices are 1 and 0. The clip itself is not changed, as
    /// the slots hold for this controller only.
    /// </summary>
    private static BoundClip Bind(AnimationClip clip, Context ctx)
    {
        var indices = new int[clip.Tracks.Length];
        for (var k = 0; k < indices.Length; k++)
        {
            var track = clip.Tracks[k];
            indices[k] = ctx.Joint(track.Joint);
            if (track.HasOffset)
            {
                // The flag is only ever turned on, so one clip with offsets is enough.
                // Animator.WriteJoints writes the position of flagged joints and only the rotation
                // of the others.
                ctx.JointHasOffset[indices[k]] = true;
            }
        }
        return new BoundClip(clip, indices);
    }

    /// <summary>
    /// Reads the transitions under "key", used for both a state's "transitions" and a layer's
    /// "anyState", and keeps the file's order. Target names are resolved by "findState", which
    /// throws for an unknown state.
    /// </summary>
    private static AnimatorTransition[] ReadTransitions(JsonElement owner, string key, Context ctx, string where, Func<string, string, int> findState)
    {
        var list = new List<AnimatorTransition>();
        var i = 0;
        foreach (var t in Json.Array(owner, key, ctx.File, where))
        {
            var at = $"{where}.{key}[{i++}]";
            Json.RequireObject(t, ctx.File, at);
            Json.OnlyKnown(t, ctx.File, at, "to", "when", "exitTime", "duration", "offset", "canTransitionToSelf");
            // What counts is that the property is there, not its value, so "exitTime": 0 is an
            // exit time as well.
            var exit = t.TryGetProperty("exitTime", out _);
            var conditions = ReadConditions(t, ctx, at);
            // With neither a condition nor an exit time, nothing would say when the transition
            // should fire.
            if (!exit && conditions.Length == 0)
            {
                throw new ContentException(ctx.File, at, "a transition needs conditions (\"when\"), an \"exitTime\", or both");
            }
            // A missing "duration" means a fade of 0.15 s, and a negative one becomes 0. The exit
            // time of 1 is only a filler when HasExitTime is false.
            list.Add(new AnimatorTransition
            {
                Target = findState(Json.RequireString(t, "to", ctx.File, at), at + ".to"),
                Conditions = conditions,
                HasExitTime = exit,
                ExitTime = Json.Float(t, "exitTime", 1f, ctx.File, at),
                Duration = MathF.Max(0f, Json.Float(t, "duration", 0.15f, ctx.File, at)),
                Offset = Json.Float(t, "offset", 0f, ctx.File, at),
                CanTransitionToSelf = Json.Bool(t, "canTransitionToSelf", false, ctx.File, at),
            });
        }
        return [.. list];
    }

    /// <summary>
    /// Turns each "when" entry into a condition on a parameter index. A missing "when" gives an
    /// empty array, which ReadTransitions accepts only together with an exit time.
    /// </summary>
    private static AnimatorCondition[] ReadConditions(JsonElement t, Context ctx, string where)
    {
        var list = new List<AnimatorCondition>();
        var i = 0;
        foreach (var c in Json.Array(t, "when", ctx.File, where))
        {
            var at = $"{where}.when[{i++}]";
            // The order matters: the kind and length are tested first, so that c[0] and c[1] are
            // known to exist when they are looked at.
            if (c.ValueKind != JsonValueKind.Array || c.GetArrayLength() is < 2 or > 3 || c[0].ValueKind != JsonValueKind.String || c[1].ValueKind != JsonValueKind.String)
            {
                throw new ContentException(ctx.File, at, "expected [parameter, test] or [parameter, test, threshold]");
            }
            var parameter = ctx.Parameter(c[0].GetString()!, at);
            var modeName = c[1].GetString()!;
            // Enum.TryParse also accepts numbers written as text, so "3" would pass as a mode. The
            // int test refuses those and leaves the names, in upper or lower case.
            if (!Enum.TryParse<ConditionMode>(modeName, ignoreCase: true, out var mode) || int.TryParse(modeName, out _))
            {
                throw new ContentException(ctx.File, at, $"unknown test \"{modeName}\" (true, false, greater, less, equals, notEqual)");
            }
            var isBool = ctx.Parameters[parameter].Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
            // "is" binds tighter than "!=", and the pattern takes in both modes, so this compares
            // isBool with "mode is True or False". A bool tested with "greater" is refused, and so
            // is a float tested with "true".
            if (isBool != mode is ConditionMode.True or ConditionMode.False)
            {
                throw new ContentException(ctx.File, at, $"\"{modeName}\" does not apply to the {ctx.Parameters[parameter].Type} parameter \"{c[0].GetString()}\"");
            }
            // A missing threshold counts as 0, so ["speed", "greater"] holds above 0. Conditions
            // with "true" or "false" do not look at it.
            var threshold = c.GetArrayLength() == 3 ? c[2].GetSingle() : 0f;
            list.Add(new AnimatorCondition(parameter, mode, threshold));
        }
        return [.. list];
    }
}

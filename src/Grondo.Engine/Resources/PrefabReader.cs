/*
 * Turns the JSON text of prefab and scene files into trees of template objects. The public readers
 * parse the text and hand a root element to ReadRootObject, which works in two passes: ReadObject
 * builds the tree recursively, then ResolveRef fills in the members that point at other objects of
 * that tree. A list of pending references, passed down the recursion, connects the passes. A
 * "prefab" property leads through Assets back to ReadTemplate, so the other file is complete, its
 * own references included, before it is copied. Place strings such as $.children[0].position grow
 * along the way for error messages.
 */
using System.Numerics;
using System.Text.Json;
using Grondo.Engine.Core;

namespace Grondo.Engine.Resources;

/// <summary>
/// Reads prefab and scene files (JSON) into templates. An object is
/// <c>{"name", "layer" (number or name), "active", "tag", "position", "rotation" (Euler degrees), "scale" (vector or
/// number), "prefab" (a template to start from: a path under Prefabs/, or an interface layout "UI/..."), "components": [{"type": ClassName, field: value, ...}],
/// "children": [...]}</c>. A scene file is <c>{"objects": [...]}</c>. Field values are converted by
/// <see cref="ValueReader"/>; <c>{"ref": "Child/Path"}</c> points at an object, transform or component of the same file.
/// Errors name the file and the place in it.
/// </summary>
public static class PrefabReader
{
    /// <summary>
    /// A reference read from a component field but not yet set. Where keeps the place in the file,
    /// because the JSON walk is over by the time a lookup can fail.
    /// </summary>
    private sealed record PendingRef(Component Target, System.Reflection.MemberInfo Member, Type MemberType, string Path, string Where);

    /// <summary>Reads one prefab file into a template named after the file.</summary>
    public static SceneObject ReadTemplate(string file, string resourcePath)
    {
        var root = Parse(file);
        // The path "Prefabs/Effects/Explosion_Prefab" gives the name Explosion_Prefab, which
        // stands when the root neither starts from another prefab nor sets a "name".
        var name = Path.GetFileName(resourcePath);
        if (root.TryGetProperty("objects", out _))
        {
            throw new ContentException(file, "$", "a prefab holds one object, not \"objects\" (that is a scene file)");
        }
        return ReadRootObject(root, file, name);
    }

    /// <summary>Reads a scene file into its root templates, in file order.</summary>
    public static List<SceneObject> ReadScene(string file)
    {
        var root = Parse(file);
        if (!root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "$", "a scene file needs an \"objects\" array");
        }
        var list = new List<SceneObject>();
        var i = 0;
        foreach (var o in objects.EnumerateArray())
        {
            // The index gives errors a place such as objects[2].position. References are looked up
            // from this entry's own root, not across the whole scene.
            list.Add(ReadRootObject(o, file, null, $"objects[{i++}]"));
        }
        return list;
    }

    /// <summary>Reads an object description from a JSON text (tests and generated content).</summary>
    public static SceneObject ReadTemplateFromText(string json, string file = "(text)") => ReadRootObject(ParseText(json, file), file, null);

    /// <summary>Interface layouts live under UI/ beside the prefabs, so a screen's panels can be kept one file each.</summary>
    private static string TemplatePath(string aPath) => aPath.StartsWith("UI/", StringComparison.Ordinal) ? aPath : "Prefabs/" + aPath;

    /// <summary>
    /// JsonDocument rejects comments and trailing commas unless told otherwise; these options let
    /// content files hold both.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static JsonElement Parse(string file) => ParseText(File.ReadAllText(file), file);

    private static JsonElement ParseText(string json, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, DocumentOptions);
            // The document is disposed on return, which makes its elements unusable, so the caller
            // gets a clone that stands alone.
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentException(file, e.LineNumber + 1 ?? 0, e.Message);
        }
    }

    private static SceneObject ReadRootObject(JsonElement element, string file, string? defaultName, string where = "$")
    {
        // References wait until the whole tree exists, because a component may point at an object
        // that comes later in the file.
        var refs = new List<PendingRef>();
        var obj = ReadObject(element, file, where, defaultName, refs);
        foreach (var r in refs)
        {
            ResolveRef(obj, r, file);
        }
        return obj;
    }

    private static SceneObject ReadObject(JsonElement e, string file, string where, string? defaultName, List<PendingRef> refs)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, where, "expected an object");
        }
        SceneObject obj;
        // The prefab is looked up before the property loop, so the other properties override the
        // copy wherever "prefab" stands in the JSON object.
        if (e.TryGetProperty("prefab", out var prefab))
        {
            var path = TemplatePath(prefab.GetString() ?? "");
            var template = Assets.Load<SceneObject>(path)
                ?? throw new ContentException(file, where + ".prefab", $"no prefab \"{path}\"");
            // Assets hands out one cached template per path, so the changes below must go to a
            // copy; made on the template itself, they would show up in later uses of that prefab.
            obj = ObjectCloner.CopyAsTemplate(template);
        }
        else
        {
            obj = new SceneObject(defaultName ?? "SceneObject", isTemplate: true);
        }
        foreach (var p in e.EnumerateObject())
        {
            var at = where + "." + p.Name;
            switch (p.Name)
            {
                case "name":
                    obj.Name = p.Value.GetString() ?? obj.Name;
                    break;
                case "prefab":
                    break;
                case "tag":
                    obj.Tag = p.Value.GetString() ?? obj.Tag;
                    break;
                case "active":
                    obj.SetActiveSelfSilently(p.Value.GetBoolean());
                    break;
                case "layer":
                    obj.SetLayerSilently(ReadLayer(p.Value, file, at));
                    break;
                case "position":
                    obj.Transform.LocalPosition = (Vector3)ValueReader.Read(p.Value, typeof(Vector3), file, at)!;
                    break;
                case "rotation":
                    obj.Transform.LocalRotation = (Quaternion)ValueReader.Read(p.Value, typeof(Quaternion), file, at)!;
                    break;
                case "scale":
                    // A single number scales evenly: 2 becomes (2, 2, 2).
                    obj.Transform.LocalScale = p.Value.ValueKind == JsonValueKind.Number
                        ? new Vector3(ValueReader.ReadFloat(p.Value, file, at))
                        : (Vector3)ValueReader.Read(p.Value, typeof(Vector3), file, at)!;
                    break;
                case "components":
                    ReadComponents(obj, p.Value, file, at, refs);
                    break;
                case "children":
                    // Each entry is built as a new object; it is not matched by name with a child
                    // that came from the prefab.
                    var i = 0;
                    foreach (var c in p.Value.EnumerateArray())
                    {
                        var child = ReadObject(c, file, $"{at}[{i++}]", null, refs);
                        obj.Transform.AdoptRaw(child.Transform);
                    }
                    break;
                default:
                    // A misspelt property stops the load instead of being ignored, so a new
                    // property needs its own case above.
                    throw new ContentException(file, at, $"unknown object property \"{p.Name}\"");
            }
        }
        return obj;
    }

    private static int ReadLayer(JsonElement v, string file, string where)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            var n = v.GetInt32();
            return n is >= 0 and < Layers.Count ? n : throw new ContentException(file, where, $"layer {n} is not 0 to 31");
        }
        var name = v.GetString() ?? "";
        var layer = Layers.NameToLayer(name);
        return layer >= 0 ? layer : throw new ContentException(file, where, $"no layer named \"{name}\"");
    }

    private static void ReadComponents(SceneObject obj, JsonElement list, string file, string where, List<PendingRef> refs)
    {
        var i = 0;
        foreach (var c in list.EnumerateArray())
        {
            var at = $"{where}[{i++}]";
            if (!c.TryGetProperty("type", out var typeName))
            {
                throw new ContentException(file, at, "a component needs a \"type\"");
            }
            var type = ComponentRegistry.Resolve(typeName.GetString())
                ?? throw new ContentException(file, at, $"unknown component kind \"{typeName.GetString()}\"");
            // A component the prefab already supplied is changed in place, and fields the JSON
            // leaves out keep their values. For the same reason, a second entry of one type in the
            // list sets the first one's component again instead of adding another.
            var existing = obj.GetComponent(type);
            var component = existing ?? (Component)Activator.CreateInstance(type)!;
            foreach (var p in c.EnumerateObject())
            {
                if (p.Name == "type")
                {
                    continue;
                }
                SetMember(component, p, file, at + "." + p.Name, refs);
            }
            // A new component joins the object after its plain fields are set; an existing one is
            // already in the list and would be there twice.
            if (existing == null)
            {
                component.Attach(obj);
                obj.ComponentList.Add(component);
            }
        }
    }

    private static void SetMember(Component component, JsonProperty p, string file, string where, List<PendingRef> refs)
    {
        var (member, memberType) = ValueReader.FindMember(component.GetType(), p.Name)
            ?? throw new ContentException(file, where, $"{component.GetType().Name} has no settable field \"{p.Name}\"");
        // The member type decides along with the JSON: an object with "ref" counts as a reference
        // when the member holds an object, transform or component. For other member types it goes
        // to ValueReader as an ordinary value.
        if (p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty("ref", out var path) && ValueReader.IsHierarchyType(memberType))
        {
            refs.Add(new PendingRef(component, member, memberType, path.GetString() ?? "", where));
            return;
        }
        ValueReader.SetValue(component, member, ValueReader.Read(p.Value, memberType, file, where));
    }

    private static void ResolveRef(SceneObject root, PendingRef r, string file)
    {
        // An empty path or "." means the root itself. Other paths are searched from the root, even
        // when the component holding the reference sits deep in the tree.
        var target = r.Path is "" or "." ? root.Transform : root.Transform.Find(r.Path)
            ?? throw new ContentException(file, r.Where, $"no object at \"{r.Path}\" in this file");
        // The member type picks what is stored: the object at the path, its transform, or a
        // component of the wanted type on it. The throw belongs to that last case alone.
        object? value = r.MemberType == typeof(SceneObject) ? target.SceneObject
            : r.MemberType == typeof(Transform) ? target
            : target.SceneObject.GetComponent(r.MemberType)
                ?? throw new ContentException(file, r.Where, $"\"{r.Path}\" has no {r.MemberType.Name}");
        ValueReader.SetValue(r.Target, r.Member, value);
    }
}

namespace Grondo.Engine.Core;

public sealed partial class Transform
{
    /// <summary>Links a copy in the making under this transform, without waking anything.</summary>
    internal void AdoptRaw(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>Puts a detached copy into the scene, under <paramref name="parent"/> or as a root, keeping its local values.</summary>
    internal void AttachTo(Transform? parent)
    {
        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
        }
        else if (!SceneObject.IsTemplate)
        {
            SceneObject.World.AddRoot(SceneObject);
        }
        MarkDirty();
        SceneObject.Attached();
    }
}

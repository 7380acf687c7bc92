namespace Grondo.Engine.Resources;

/// <summary>
/// An image the renderer can draw. The backend keeps the GPU copy; headless runs keep only the size.
/// Render textures are textures too, so a raw image widget can show a camera's picture.
/// </summary>
public class Texture
{
    public Texture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>The backend's handle (a GPU texture id); 0 when there is none.</summary>
    public uint BackendId { get; set; }
}

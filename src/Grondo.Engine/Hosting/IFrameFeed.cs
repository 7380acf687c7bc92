namespace Grondo.Engine.Hosting;

/// <summary>
/// What a frame takes from the platform besides input: the real frame time and the window's focus. A feed passes them
/// on (and may note them) or puts others in their place.
/// </summary>
public interface IFrameFeed
{
    /// <summary>Called first in every frame with what the platform measured; may change either.</summary>
    void BeginFrame(ref float seconds, ref bool focused);
}

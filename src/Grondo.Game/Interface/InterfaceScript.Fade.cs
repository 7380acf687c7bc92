using Grondo.Engine.Core;

namespace Grondo.Game.Interface;

/// <summary>This file holds the requests for full-screen fades ("FadeWhiteFlash").</summary>
public partial class InterfaceScript
{
    /// <summary>The fades asked for, oldest first, for the fade panel to play.</summary>
    public readonly Queue<string> pendingFades = new();

    public void Fade(string aFade)
    {
        Log.Info("[InterfaceScript] Fade: " + aFade);
        pendingFades.Enqueue(aFade);
    }
}

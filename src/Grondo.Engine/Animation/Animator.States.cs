using System.Diagnostics.CodeAnalysis;
using Grondo.Engine.Core;

namespace Grondo.Engine.Animation;

public sealed partial class Animator
{
    public int LayerCount => controller?.Layers.Length ?? 0;

    /// <summary>Jumps to a state at once, at <paramref name="normalizedTime"/> (0 is the start; playing the current state restarts it).</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (FindLayerState(stateName, layer, out var player, out var state))
        {
            player.Enter(state, normalizedTime);
        }
    }

    /// <summary>Fades into a state over <paramref name="duration"/> seconds, starting it at <paramref name="normalizedTime"/>.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0, float normalizedTime = 0f)
    {
        if (FindLayerState(stateName, layer, out var player, out var state))
        {
            player.CrossFade(state, duration, normalizedTime);
        }
    }

    /// <summary>How much a layer overrides the ones below it (0 to 1). The base layer always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (LayerAt(layer) is { } player)
        {
            player.Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    public int GetLayerIndex(string layerName)
    {
        var all = controller?.Layers ?? [];
        for (var i = 0; i < all.Length; i++)
        {
            if (all[i].Name == layerName)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of the state a layer plays (the one it fades into during a crossfade); "" without one.</summary>
    public string GetCurrentStateName(int layer = 0) => LayerAt(layer)?.CurrentState.Name ?? "";

    public bool IsInState(string stateName, int layer = 0) => LayerAt(layer) is { } p && p.CurrentState.Name == stateName;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.Fading ?? false;

    /// <summary>How far the current state has played, in clip lengths (1.5 is half way through the second loop).</summary>
    public float GetCurrentNormalizedTime(int layer = 0) => LayerAt(layer)?.CurrentTime ?? 0f;

    private LayerPlayer? LayerAt(int layer)
    {
        if (controller == null || !EnsureRuntime())
        {
            return null;
        }
        return layer >= 0 && layer < layers.Length ? layers[layer] : null;
    }

    private bool FindLayerState(string stateName, int layer, [NotNullWhen(true)] out LayerPlayer? player, out int state)
    {
        state = -1;
        player = LayerAt(layer);
        if (player == null)
        {
            if (controller != null && controller.FirstWarning("layer " + layer))
            {
                Log.Warning($"[Animator] Controller \"{controller.Name}\" has no layer {layer}; playing \"{stateName}\" is ignored.");
            }
            return false;
        }
        state = player.Layer.FindState(stateName);
        if (state < 0 && controller!.FirstWarning("state " + stateName))
        {
            Log.Warning($"[Animator] Controller \"{controller.Name}\" has no state \"{stateName}\" in layer {layer}; playing it is ignored.");
        }
        return state >= 0;
    }
}

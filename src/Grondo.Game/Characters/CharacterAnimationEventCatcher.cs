using Grondo.Engine.Core;

namespace Grondo.Game.Characters;

/// <summary>Put on dead figures so that the animation events of their dying clips still find a receiver; it only logs.</summary>
public sealed class CharacterAnimationEventCatcher : Component
{
    public void SetAnimation(string name) => Log.Info("[CharacterAnimationEventCatcher] We're dead, but still let's try to SET: " + name);

    public void ResetAnimation(string name) => Log.Info("[CharacterAnimationEventCatcher] We're dead, but still let's try to RESET: " + name);

    public void PlaySFX(string name) => Log.Info("[CharacterAnimationEventCatcher] We're dead, but still let's try to play a SFX: " + name);
}

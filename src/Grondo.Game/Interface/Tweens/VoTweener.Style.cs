namespace Grondo.Game.Interface.Tweens;

public abstract partial class VoTweener
{
    /// <summary>What a tween does when a run reaches its end.</summary>
    public enum Style
    {
        /// <summary>Stop at the end and disable the component, so that the next enabling plays it again.</summary>
        Once = 0,

        /// <summary>Start the run again from its beginning.</summary>
        Loop = 1,

        /// <summary>Turn round and run the other way.</summary>
        PingPong = 2,
    }
}

using System.Numerics;
using Grondo.Engine.Audio;
using Grondo.Engine.Core;

namespace Grondo.Game.Characters.Bosses;

/// <summary>
/// A boss's progress through its fight: whether it is awake, the stages of its mission and the dummy chain of the
/// current stage, where it is heading, and the timers of its attack and taunt.
/// </summary>
public sealed class CharacterBossData
{
    /// <summary>Woken by its trigger; before that it takes no damage and its controller does nothing.</summary>
    public bool active;

    public string prefab = "";
    public List<SceneObject> stageList = [];
    public int amountOfStages = 1;
    public int currentStage;

    /// <summary>Health percentage at or below which the boss goes on to the next stage.</summary>
    public float switchStageHealth;

    public List<SceneObject> dummyList = [];
    public SceneObject? targetDummy;

    /// <summary>The ground under <see cref="targetDummy"/>.</summary>
    public Vector3 targetPosition;

    /// <summary>One more than the number of dummies found in the current stage.</summary>
    public int amountOfDummys = 1;

    public int currentDummy;
    public float attackTimer;

    /// <summary>Hits taken since the last attack began.</summary>
    public int amountOfHitsTaken;

    public Vector3 dodgePosition;
    public bool dodged;
    public AudioSource? tauntSound;
    public float tauntSoundTimer;
    public float tauntTimer;
}

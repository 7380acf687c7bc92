using System.Globalization;
using System.Numerics;
using Grondo.Engine.Core;
using Grondo.Engine.Physics;
using Grondo.Engine.Rendering;
using Grondo.Game.Core;
using Grondo.Game.Missions;
using Grondo.Game.Missions.Spawners;
using Grondo.Game.Persistence;

namespace Grondo.Game.Characters.Bosses;

/// <summary>
/// The computer's control of a boss. Its fight is laid out in the level: the mission's stages hold chains of marker
/// objects (dummies) whose names say what the boss does there (move on, jump, attack, call reinforcements, taunt,
/// wait for the hero, start the stage over). The boss walks from dummy to dummy; when its health falls to the
/// stage's percentage it goes on to the next stage's chain.
/// </summary>
public sealed class CharacterBossInput : CharacterInputController
{
    /// <summary>What the boss is doing.</summary>
    public enum States
    {
        IDLE = 0,
        MOVE = 1,
        DODGE = 2,
        ATTACK = 3,
        SPAWNENEMIES = 4,
        STAGESWITCH = 5,
        TAUNT = 6,
        WAIT = 7,
    }

    /// <summary>Ground the boss stands and jumps on: default, buildings, destructibles.</summary>
    public const int GroundMask = 24577;

    /// <summary>What blocks the boss's view of the hero: default, the hero, buildings, destructibles, vehicles.</summary>
    public const int SightMask = 58369;

    private const string StagePath = "/BossDummies/Stage";
    private const string SwitchHealthName = "StageSwitchHealth";
    private const float ArriveAtDummy = 1.5f;
    private const float ReachedDummy = 0.5f;
    private const float AttackSeconds = 5f;
    private const float TauntSeconds = 5f;
    private const float SightRange = 50f;
    private const float SightHeight = 1.7f;

    public Boss? boss;
    public CharacterBossData bossData = new();
    public TargetData targetData = new();
    public CharacterMotor? characterMotor;
    public States state = States.IDLE;
    public States previousState = States.IDLE;
    public Ray ray;
    public RaycastHit rayCastHit;
    public int layerMask;
    public float deltaTime;

    /// <summary>Set once the boss has said it has no chain to follow, so the log holds one warning, not one a frame.</summary>
    private bool pWarnedNoChain;

    private readonly List<Spawner> pSpawners = [];

    public CharacterBossInput() => targetInSight = true;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        bossData = new CharacterBossData();
        targetData = new TargetData();
    }

    /// <summary>Finds the boss, its motor and the hero, then its mission's stages and the first stage's dummies.</summary>
    public override void InitializeSpecific()
    {
        boss = GetComponent<Boss>();
        bossData = boss?.bossData ?? bossData;
        characterMotor = GetComponent<CharacterMotor>();
        targetData = TargetManager.GetTargetData(SceneObject);
        GetStages();
        GetDummys();
    }

    protected override void Update() => Think();

    /// <summary>One frame of the fight: the stage switch by health, else the current state's work.</summary>
    internal void Think()
    {
        if (Data.pause || !bossData.active)
        {
            return;
        }
        TargetManager.GetTargetData(SceneObject, targetData);
        deltaTime = Time.DeltaTime;
        if (!HasChain())
        {
            return;
        }
        if (ShouldSwitchStage())
        {
            bossData.tauntTimer = 0f;
            primaryFire = false;
            bossData.attackTimer = 0f;
            state = States.STAGESWITCH;
            bossData.currentStage += 1;
            Log.Info("[BossAIInput] " + SceneObject.Name + " goes on to stage " + (bossData.currentStage + 1) + " at " + HealthPercentage().ToString("0", CultureInfo.InvariantCulture) + " % health.");
            bossData.currentDummy = 0;
            GetDummys();
            CheckDummy();
            return;
        }
        switch (state)
        {
            case States.IDLE:
                CheckDummy();
                break;
            case States.MOVE:
                UpdateMove();
                break;
            case States.ATTACK:
                UpdateAttack();
                break;
            case States.SPAWNENEMIES:
                WakeSpawners(bossData.targetDummy);
                NextDummy();
                break;
            case States.STAGESWITCH:
                bossData.currentDummy = 0;
                GetDummys();
                CheckDummy();
                break;
            case States.TAUNT:
                UpdateTaunt();
                break;
            case States.WAIT:
                RotateToTarget(targetData.position);
                if (LineOfSightWithPlayer())
                {
                    NextDummy();
                }
                break;
            case States.DODGE:
                break;
        }
    }

    /// <summary>
    /// The health has fallen to the stage's percentage and there is a stage after this one. On the last stage low
    /// health changes nothing, so the boss keeps going round its last chain instead of restarting it every frame.
    /// </summary>
    private bool ShouldSwitchStage() =>
        bossData.currentStage + 1 < bossData.amountOfStages && HealthPercentage() <= bossData.switchStageHealth;

    private float HealthPercentage()
    {
        var data = boss?.characterData;
        return data == null || data.maxHealth <= 0f ? 100f : data.health * 100f / data.maxHealth;
    }

    /// <summary>
    /// Whether the current stage has dummies to visit. A mission laid out without stages or dummies leaves the boss
    /// standing where it is, with one warning.
    /// </summary>
    private bool HasChain()
    {
        if (bossData.dummyList.Count > 0)
        {
            return true;
        }
        if (!pWarnedNoChain)
        {
            pWarnedNoChain = true;
            Log.Warning("[BossAIInput] " + SceneObject.Name + " has no dummies to follow in mission " + MissionManager.missionData.mission
                + " (" + bossData.amountOfStages + " stages under BossMission" + MissionManager.missionData.mission + StagePath + "n); it stays idle.");
        }
        state = States.IDLE;
        return false;
    }

    /// <summary>On to the next dummy of the chain and decide what to do there.</summary>
    private void NextDummy()
    {
        bossData.currentDummy += 1;
        CheckDummy();
    }

    private void UpdateMove()
    {
        bossData.targetPosition = TargetPosition(bossData.targetDummy);
        var position = Transform.Position;
        if (Vector3.Distance(position, bossData.targetPosition) <= ReachedDummy)
        {
            Reset();
            var behaviour = GetBehaviourFromDummy(bossData.targetDummy);
            if (behaviour == "Move")
            {
                bossData.currentDummy += 1;
            }
            else if (behaviour == "Jump")
            {
                bossData.currentDummy += 1;
                jump = true;
            }
            CheckDummy();
            return;
        }
        RotateToTarget(bossData.targetPosition);
        var flat = new Vector2(bossData.targetPosition.X - position.X, bossData.targetPosition.Z - position.Z);
        verAxis = flat.Length() <= ReachedDummy ? 0f : jump ? 0.01f : 1f;
        Jump();
    }

    private void UpdateAttack()
    {
        RotateToTarget(targetData.position);
        bossData.attackTimer += deltaTime;
        primaryFire = bossData.attackTimer < AttackSeconds;
        if (bossData.attackTimer >= AttackSeconds)
        {
            primaryFire = false;
            bossData.attackTimer = 0f;
            NextDummy();
        }
        boss?.animator?.SetBool("Fire1", primaryFire);
    }

    /// <summary>
    /// The taunt sound plays, pauses for a moment and plays again until five seconds of taunting are over. Without a
    /// taunt sound the five seconds run silently.
    /// </summary>
    private void UpdateTaunt()
    {
        var length = bossData.tauntSound?.Clip?.Length ?? 0f;
        bossData.tauntSoundTimer += deltaTime;
        if (length > 0f)
        {
            if (bossData.tauntSoundTimer > length)
            {
                TauntSound(false);
            }
            if (bossData.tauntSoundTimer > length + 3f / length)
            {
                bossData.tauntSoundTimer = 0f;
                TauntSound(true);
            }
        }
        bossData.tauntTimer += deltaTime;
        if (bossData.tauntTimer > TauntSeconds)
        {
            bossData.tauntTimer = 0f;
            TauntSound(false);
            NextDummy();
        }
    }

    /// <summary>
    /// Chooses what to do at the current dummy: walk there while it is more than 1.5 away, else its behaviour. A chain
    /// that runs out without a closing "StageSwitch" dummy starts over from its first dummy.
    /// </summary>
    public void CheckDummy()
    {
        if (!HasChain())
        {
            return;
        }
        if (bossData.currentDummy >= bossData.dummyList.Count || bossData.currentDummy < 0)
        {
            Log.Warning("[BossAIInput] The chain of stage " + (bossData.currentStage + 1) + " ends without a StageSwitch dummy; " + SceneObject.Name + " starts it over.");
            bossData.currentDummy = 0;
        }
        bossData.targetDummy = bossData.dummyList[bossData.currentDummy];
        bossData.targetPosition = TargetPosition(bossData.targetDummy);
        var behaviour = GetBehaviourFromDummy(bossData.targetDummy);
        SetState(Vector3.Distance(bossData.targetPosition, Transform.Position) > ArriveAtDummy ? "Move" : behaviour);
    }

    public void SetState(string aState)
    {
        Log.Info("[BossAIInput] SetState: " + aState);
        previousState = state;
        switch (aState)
        {
            case "Attack":
                bossData.amountOfHitsTaken = 0;
                state = States.ATTACK;
                break;
            case "SpawnEnemies":
                SetSpawnersInDummysActive(bossData.targetDummy, true);
                state = States.SPAWNENEMIES;
                break;
            case "Taunt":
                TauntSound(true);
                state = States.TAUNT;
                break;
            case "Wait":
                state = States.WAIT;
                break;
            case "Move":
                state = States.MOVE;
                if (characterMotor != null)
                {
                    characterMotor.jumping.baseHeight = (bossData.targetPosition.Y - Transform.Position.Y) * 1.5f;
                }
                break;
            case "StageSwitch":
                state = States.STAGESWITCH;
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// The stages of this mission, "BossMission" + mission + "/BossDummies/Stage" + 1, 2, ... up to the first one
    /// missing; their reinforcement spawners wait, switched off, until a "SpawnEnemies" dummy wakes them.
    /// </summary>
    public void GetStages()
    {
        bossData.stageList.Clear();
        var mission = SceneObject.Find("BossMission" + MissionManager.missionData.mission);
        for (var n = 1; mission != null; n++)
        {
            var stage = mission.Transform.Find(StagePath[1..] + n.ToString(CultureInfo.InvariantCulture));
            if (stage == null)
            {
                break;
            }
            bossData.stageList.Add(stage.SceneObject);
            SetSpawnersInDummysActive(stage.SceneObject, false);
        }
        bossData.amountOfStages = bossData.stageList.Count;
    }

    /// <summary>
    /// The current stage's dummies in hierarchy order: "Dummy1...", then the first object after it naming
    /// "Dummy2...", and so on; and the stage's switch percentage from its "StageSwitchHealth" object. A stage without
    /// one switches at 0 %, never the previous stage's percentage.
    /// </summary>
    public void GetDummys()
    {
        bossData.dummyList.Clear();
        bossData.switchStageHealth = 0f;
        var k = 1;
        if (bossData.currentStage >= 0 && bossData.currentStage < bossData.stageList.Count)
        {
            VisitStage(bossData.stageList[bossData.currentStage].Transform, ref k);
        }
        bossData.amountOfDummys = k;
    }

    private void VisitStage(Transform aParent, ref int k)
    {
        for (var i = 0; i < aParent.ChildCount; i++)
        {
            var child = aParent.GetChild(i);
            var name = child.SceneObject.Name;
            if (name.Contains("Dummy" + k.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                bossData.dummyList.Add(child.SceneObject);
                k += 1;
            }
            if (name.Contains(SwitchHealthName, StringComparison.Ordinal))
            {
                bossData.switchStageHealth = ParseSwitchHealth(name);
            }
            VisitStage(child, ref k);
        }
    }

    /// <summary>The percentage after the first 17 characters of a "StageSwitchHealth" name; a slip in it is a data error.</summary>
    public static float ParseSwitchHealth(string aName)
    {
        var text = aName.Length > SwitchHealthName.Length ? aName[SwitchHealthName.Length..] : "";
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new DataException("The boss stage marker " + aName + " gives no percentage after " + SwitchHealthName, "the scene's BossMission stages");
        }
        return value;
    }

    /// <summary>
    /// What a dummy asks for: its name after "Dummy" and the number (six characters for dummies 1 to 9, seven from
    /// the tenth on); any name holding "Attack" is an attack.
    /// </summary>
    public string GetBehaviourFromDummy(SceneObject? aDummy)
    {
        if (aDummy == null)
        {
            return "";
        }
        var cut = bossData.currentDummy <= 8 ? 6 : 7;
        var rest = aDummy.Name.Length > cut ? aDummy.Name[cut..] : "";
        return rest.Contains("Attack", StringComparison.Ordinal) ? "Attack" : rest;
    }

    /// <summary>Switches every spawner under <paramref name="anObject"/> on or off; switched on, it still waits to be woken.</summary>
    public void SetSpawnersInDummysActive(SceneObject? anObject, bool aState)
    {
        if (anObject == null)
        {
            return;
        }
        pSpawners.Clear();
        anObject.GetComponentsInChildren(pSpawners, includeInactive: true);
        foreach (var spawner in pSpawners)
        {
            spawner.spawnerActive = false;
            spawner.Enabled = aState;
        }
        pSpawners.Clear();
    }

    /// <summary>The reinforcements under the dummy come wherever the hero is.</summary>
    private void WakeSpawners(SceneObject? aDummy)
    {
        if (aDummy == null)
        {
            return;
        }
        pSpawners.Clear();
        aDummy.GetComponentsInChildren(pSpawners, includeInactive: true);
        foreach (var spawner in pSpawners)
        {
            spawner.spawnerData.range = 1000f;
            spawner.spawnerActive = true;
        }
        pSpawners.Clear();
    }

    private void TauntSound(bool anOn)
    {
        if (anOn)
        {
            var prefab = bossData.prefab;
            bossData.tauntSound = Scripts.audioManager?.PlaySFX3D("Characters/Enemies/" + prefab + "Taunt", SceneObject, "Boss") ?? bossData.tauntSound;
            return;
        }
        var source = bossData.tauntSound;
        if (source.IsAlive() && source!.Clip?.Name.Contains("Taunt", StringComparison.Ordinal) == true)
        {
            source.Stop();
        }
    }

    /// <summary>Turns the boss to look at the point taken at its own height, so it stays upright.</summary>
    public void RotateToTarget(Vector3 aPosition)
    {
        var position = Transform.Position;
        var look = new Vector3(aPosition.X, position.Y, aPosition.Z);
        if (Vector3.DistanceSquared(look, position) > 1e-8f)
        {
            Transform.LookAt(look);
        }
    }

    /// <summary>The ground under the object, found from one unit above it; its own position when there is none.</summary>
    public Vector3 TargetPosition(SceneObject? anObject)
    {
        if (anObject == null)
        {
            return Transform.Position;
        }
        var position = anObject.Transform.Position;
        layerMask = GroundMask;
        ray = new Ray(position + MathX.Up, -MathX.Up);
        if (Physics.Raycast(ray.origin, ray.direction, out rayCastHit, 100f, GroundMask))
        {
            return rayCastHit.Point;
        }
        Log.Info("[BossAIInput] No hit");
        return position;
    }

    /// <summary>Whether the first thing seen from the boss's eyes towards the hero is the hero (or the vehicle he drives).</summary>
    public bool LineOfSightWithPlayer()
    {
        var seen = targetData.gameObject;
        if (!targetData.target || seen == null)
        {
            return false;
        }
        var position = Transform.Position;
        layerMask = SightMask;
        ray = new Ray(position + new Vector3(0f, SightHeight, 0f), MathX.SafeNormalize(targetData.position - position));
        if (!Physics.Raycast(ray.origin, ray.direction, out rayCastHit, SightRange, SightMask))
        {
            return false;
        }
        var hit = rayCastHit.SceneObject;
        return hit != null && (hit == seen || hit.Transform.IsChildOf(seen.Transform));
    }

    public bool GroundedCheck()
    {
        layerMask = GroundMask;
        return Physics.Raycast(Transform.Position + MathX.Up, -MathX.Up, 1.05f, GroundMask);
    }

    /// <summary>
    /// Decides the jump while moving: it lands and stops jumping; a low wall or an overhang ahead makes it jump, high
    /// enough for the next dummy or for the obstacle's top.
    /// </summary>
    public void Jump()
    {
        var motor = characterMotor;
        if (motor == null)
        {
            return;
        }
        motor.grounded = GroundedCheck();
        if (motor.grounded && jump && motor.movement.velocity.LengthSquared() < 10f)
        {
            jump = false;
            return;
        }
        var t = Transform;
        var forward = t.Forward;
        layerMask = GroundMask;
        if (!Physics.Raycast(t.Position + new Vector3(0f, 0.5f, 0f) + forward * 0.2f, forward, out rayCastHit, 0.5f, GroundMask)
            && !Physics.Raycast(t.Position + forward * 0.7f + t.Up * 0.5f, t.Up, out rayCastHit, 1.5f, GroundMask))
        {
            if (bossData.targetPosition.Y - t.Position.Y < 1f)
            {
                jump = false;
            }
            return;
        }
        if (motor.jumping.baseHeight > 1f)
        {
            jump = true;
            return;
        }
        motor.jumping.baseHeight = (bossData.targetPosition.Y - t.Position.Y) * 1.5f;
        if (motor.jumping.baseHeight > 1f)
        {
            jump = true;
            return;
        }
        var renderer = rayCastHit.SceneObject?.GetComponent<MeshRenderer>();
        motor.jumping.baseHeight = (renderer?.Bounds.Size.Y ?? 0f) + 2f;
        jump = true;
    }

    /// <summary>At the hero's chest while he exists, else straight ahead.</summary>
    public override Vector3 GetBulletDirection(Vector3 aPosition) =>
        targetData.target ? MathX.SafeNormalize(targetData.position + MathX.Up - aPosition) : Transform.Forward;

    public override void Reset()
    {
        verAxis = 0f;
        horAxis = 0f;
        primaryFire = false;
        secondaryFire = false;
        use = false;
        jump = false;
        dive = false;
    }
}

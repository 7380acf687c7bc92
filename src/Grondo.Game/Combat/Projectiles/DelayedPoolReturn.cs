using Grondo.Engine.Core;
using Grondo.Game.Core;

namespace Grondo.Game.Combat.Projectiles;

/// <summary>
/// Gives pooled effects back to their pools after a delay in game time, such as the trail a rocket leaves behind
/// while its smoke fades. Lives on the projectiles' holder; a copy whose pool is gone is destroyed instead.
/// </summary>
public sealed class DelayedPoolReturn : Component
{
    private struct Pending
    {
        public SceneObject Copy;
        public string Pool;
        public float Time;
    }

    private readonly List<Pending> pending = new(64);

    public int Count => pending.Count;

    protected override void OnCloned(Component original) => pending.Clear();

    /// <summary>Gives <paramref name="aCopy"/> back to the pool <paramref name="aPool"/> after <paramref name="aDelay"/> seconds.</summary>
    public void Return(SceneObject aCopy, string aPool, float aDelay) =>
        pending.Add(new Pending { Copy = aCopy, Pool = aPool, Time = aDelay });

    /// <summary>
    /// A full pool takes back its oldest copy and hands it out again; the new user then owns it, and the return
    /// still waiting for it must not pull it away.
    /// </summary>
    public void Cancel(SceneObject aCopy)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Copy == aCopy)
            {
                pending.RemoveAt(i);
            }
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            p.Time -= dt;
            if (p.Time > 0f)
            {
                pending[i] = p;
                continue;
            }
            pending.RemoveAt(i);
            if (p.Copy.IsAlive())
            {
                PoolManager.ReturnObjectToPool(p.Pool, p.Copy);
            }
        }
    }
}

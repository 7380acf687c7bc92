using System.Numerics;

namespace Grondo.MissionGen;

/// <summary>
/// Where the hero starts each mission: the first at the climbing block, facing the stairs; the others on pavements
/// across the city, facing the street (the city's first layout placed them; they are kept so that saved habits and
/// walk scripts still hold). The yaw is the spawn point's; the hero is set up a quarter turn left of it.
/// </summary>
internal static class SpawnPoints
{
    public static readonly (Vector3 Position, float Yaw)[] Missions =
    [
        (new Vector3(20f, 1.15f, -72f), 90f),
        (new Vector3(190.5f, 1.35f, 42f), 180f),
        (new Vector3(458f, 1.35f, -209.5f), 90f),
        (new Vector3(309.5f, 1.35f, -442f), 0f),
        (new Vector3(-258f, 1.35f, -290.5f), 270f),
        (new Vector3(90.5f, 1.35f, -158f), 180f),
        (new Vector3(-490.5f, 1.35f, -242f), 0f),
        (new Vector3(458f, 1.35f, 490.5f), 90f),
        (new Vector3(-42f, 1.35f, 290.5f), 90f),
        (new Vector3(-409.5f, 1.35f, 342f), 180f),
        (new Vector3(342f, 1.35f, -190.5f), 270f),
        (new Vector3(390.5f, 1.35f, 442f), 180f),
        (new Vector3(309.5f, 1.35f, 258f), 0f),
        (new Vector3(-442f, 1.35f, 190.5f), 90f),
        (new Vector3(-358f, 1.35f, -390.5f), 270f),
        (new Vector3(258f, 1.35f, 290.5f), 90f),
        (new Vector3(9.5f, 1.35f, 158f), 0f),
        (new Vector3(-490.5f, 1.35f, 258f), 0f),
        (new Vector3(-442f, 1.35f, 490.5f), 90f),
        (new Vector3(209.5f, 1.35f, 58f), 0f),
        (new Vector3(-142f, 1.35f, 90.5f), 90f),
        (new Vector3(490.5f, 1.35f, 242f), 180f),
        (new Vector3(409.5f, 1.35f, -342f), 0f),
        (new Vector3(-190.5f, 1.35f, 458f), 0f),
        (new Vector3(209.5f, 1.35f, -442f), 0f),
        (new Vector3(-258f, 1.35f, 309.5f), 270f),
        (new Vector3(258f, 1.35f, -309.5f), 90f),
        (new Vector3(-342f, 1.35f, -409.5f), 90f),
        (new Vector3(-90.5f, 1.35f, -242f), 0f),
        (new Vector3(-158f, 1.35f, 309.5f), 270f),
    ];
}

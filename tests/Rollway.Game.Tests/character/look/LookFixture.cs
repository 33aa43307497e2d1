/*
 * Spawns the default character look and gives tests short ways to place a point and to reach a
 * bone.
 */
using System.Numerics;
using Rollway.Character;
using Rollway.Content.Character;
using Rollway.Engine.Scenes;
using Rollway.Rig.Animation;

namespace Rollway.Tests.Character.Look;

public static class LookFixture
{
    public static CharacterRepresentation Spawn(Transform? parent = null) =>
        CharacterLooks.Default.Instantiate(parent).GetComponent<CharacterRepresentation>()!;

    public static Transform Point(Vector3 position, Transform? parent = null)
    {
        var go = new GameObject("Point");
        go.Transform.SetParent(parent, false);
        // Set after parenting, so the point ends up at this world position wherever its parent
        // stands.
        go.Transform.Position = position;
        return go.Transform;
    }

    public static Transform Bone(this CharacterRepresentation look, HumanBone bone) => look.AnimationController!.Skeleton[bone]!;
}

using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Korvi.Animation;

namespace Korvi.Tests.Animation;

/// <summary>
/// A small rig (a body and an empty hat slot) with a loop "idle" (1 s), one-shots "jump" (0.5 s) and "wave"
/// (0.25 s), and a skin "party" that dresses the hat; spawned on a host with a player wired to it.
/// </summary>
internal static class PlayerRig
{
    public const string Idle = "idle";
    public const string Jump = "jump";
    public const string Wave = "wave";
    public const string Party = "party";

    public static SkeletonData Create() => new(
        "pup",
        [
            new PartData("body") { Attachment = new Attachment("body", BuiltInSprites.Ellipse, new Vector2(1f, 0.6f)) },
            new PartData("hat") { Parent = "body", Position = new Vector2(0f, 0.4f) },
        ],
        [
            new AnimationClip(Idle, 1f).Bob("body", 0.1f),
            new AnimationClip(Jump, 0.5f).Bob("body", 0.5f),
            new AnimationClip(Wave, 0.25f).Swing("body", 0.3f),
        ],
        [new Skin(Party).SetAttachment("hat", new Attachment("hat", BuiltInSprites.Triangle, new Vector2(0.3f, 0.4f)))]);

    public static T Spawn<T>(HeadlessHost host, T player, string name = "Pup") where T : SkeletonAnimationPlayer
    {
        var sceneObject = host.Runtime.CreateObject(name);
        var skeleton = sceneObject.AddComponent(new Skeleton { Data = Create() });
        player.SkeletonAnimation.WorldSkeleton = skeleton;
        sceneObject.AddComponent(player);
        host.Step();
        return player;
    }

    public static AnimationState StateOf(SkeletonAnimationPlayer player) => player.SkeletonAnimation.AnimationState!;

    public static TrackEntry? Playing(SkeletonAnimationPlayer player, int track = 0) => StateOf(player).GetCurrent(track);

    public static SceneObject ObjectOf(SkeletonAnimationPlayer player) => player.SceneObject;
}

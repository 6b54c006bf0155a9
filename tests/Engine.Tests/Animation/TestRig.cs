using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>A three-part rig (body, head on the body, an empty sweater slot) with a loop, a one-shot and a skin.</summary>
internal static class TestRig
{
    public static readonly Color Wool = Color.FromHex(0xF2EEE4);
    public static readonly Color Coal = Color.FromHex(0x202020);
    public static readonly Color Red = Color.FromHex(0xC03030);

    public static SkeletonData Create() => new(
        "sheep",
        new[]
        {
            new PartData("body") { Attachment = new Attachment("body", "ellipse", new Vector2(1f, 0.6f)), Color = Wool, DrawOrder = 1 },
            new PartData("head") { Parent = "body", Position = new Vector2(0.5f, 0.2f), Attachment = new Attachment("head", "circle", new Vector2(0.3f, 0.3f)), Color = Coal, DrawOrder = 2 },
            new PartData("sweater") { Parent = "body", DrawOrder = 3 },
        },
        new[]
        {
            // One turn of the head per second, 0 to 1 radian.
            new AnimationClip("nod", 1f).Rotate("head", new Key<float>(0f, 0f), new Key<float>(1f, 1f)),
            // Half a second up to one metre.
            new AnimationClip("jump", 0.5f).Move("body", new Key<Vector2>(0f, Vector2.Zero), new Key<Vector2>(0.5f, Vector2.UnitY)),
            new AnimationClip("blink", 0.25f).Tint("head", new Key<Color>(0f, Color.White), new Key<Color>(0.25f, Color.White.WithAlpha(0f))),
        },
        new[]
        {
            new Skin("festive")
                .SetColor("body", Red)
                .SetAttachment("sweater", new Attachment("sweater", "knit", new Vector2(0.9f, 0.5f))),
        });

    public static Skeleton Spawn(HeadlessHost host, SkeletonData? data = null)
    {
        var skeleton = new Skeleton { Data = data ?? Create() };
        host.Runtime.CreateObject("sheep").AddComponent(skeleton);
        return skeleton;
    }
}

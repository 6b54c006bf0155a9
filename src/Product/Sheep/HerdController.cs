using System.Numerics;
using Korvi.Core;
using Korvi.Diagnostics;
using Korvi.Messages;
using Modules.Joystick;
using Product.Maps;
using Product.Messages;

namespace Product.Sheep;

/// <summary>
/// Keeps the herd: once a second lays out one slot per herded sheep on a hex pattern around the dog, turned with
/// the steering, and gives every sheep the free slot nearest to it. Slots are offsets from the dog, so the herd
/// trails the dog between passes. The stage controller empties it when a stage starts; it listens on the global
/// hub from creation to destruction for the sheep it takes.
/// </summary>
public sealed class HerdController : KorviBehaviour, IMessageHandler
{
    /// <summary>Degrees taken off the steering angle to give the grid its rotation.</summary>
    private const float GridRotationOffset = 180f + 90f;

    private const int SlotsPerRing = 6;
    private const double ReslottingInterval = 1.0;

    /// <summary>Slack the old, rounded sort allowed between the farthest and the nearest candidate.</summary>
    private const float OrderCheckSlack = 0.5f;

    private static readonly HandledMessages Handled = new(typeof(SheepCollectedMessage), typeof(EnteredPaintingModeMessage));

    // A comparison, not a comparer: sorting with a comparer wraps it in a new delegate on every sort.
    private static readonly Comparison<SheepModel> FarthestFirst = CompareDistanceToDog;

    private readonly List<SheepModel> herd = [];
    private readonly List<SheepModel> candidates = [];
    private readonly List<Vector2> slots = [];
    private readonly FreeSlotIndex freeSlots = new();
    private double nextReslottingTime;

    /// <summary>Source of the steering angle the slot pattern turns with.</summary>
    public required JoystickModel JoystickModel { get; init; }

    /// <summary>Extra reach, beyond the outermost ring, within which a herded sheep gets a slot.</summary>
    public float DistanceFromHerdToSelectASpot { get; set; } = 3f;

    /// <summary>Every slot is pushed this much farther from the dog than its grid cell centre.</summary>
    public float MinDistanceFromDog { get; set; } = 0.2f;

    /// <summary>The slot pattern.</summary>
    public HexGridModel Grid { get; set; } = new();

    /// <summary>Herded sheep, in the order they joined.</summary>
    public IReadOnlyList<SheepModel> Herd => herd;

    /// <summary>Free slots of the last pass, as offsets from the dog, in the order they were laid out.</summary>
    public IReadOnlyList<Vector2> Slots => slots;

    /// <summary>Squared distance from the dog within which a sheep got a slot in the last pass.</summary>
    public float MaxSqrRadius { get; private set; }

    /// <summary>Game time of the next pass.</summary>
    public double NextReslottingTime => nextReslottingTime;

    /// <summary>Farthest from the dog first, by exact squared distance.</summary>
    public static int CompareDistanceToDog(SheepModel first, SheepModel second)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        return second.FromDogToSheep.LengthSquared().CompareTo(first.FromDogToSheep.LengthSquared());
    }

    /// <summary>Takes every free sheep on the field into the herd at once; for debug controls.</summary>
    public void AddAllSheepToHerd()
    {
        var everySheep = new List<SheepMovementController>();
        Runtime.Scenes.FindObjectsOfType(everySheep);
        foreach (var sheep in everySheep)
        {
            if (!sheep.SceneObject.ActiveInHierarchy || sheep.Model.IsInHerd || herd.Contains(sheep.Model)) continue;
            sheep.SetInHerd();
        }
    }

    /// <summary>Lets every sheep go from the herd, for a new stage.</summary>
    public void Clear()
    {
        herd.Clear();
        slots.Clear();
    }

    public void OnMessage(object message)
    {
        switch (message)
        {
            case SheepCollectedMessage collected:
                Take(collected.SheepCollected);
                break;
            case EnteredPaintingModeMessage:
                Enabled = false;
                break;
        }
    }

    protected override void Awake()
    {
        Grid.Initialize();
        Handled.Subscribe(GlobalMessagesHub.Instance, this);
    }

    protected override void OnDestroy() => Handled.Unsubscribe(GlobalMessagesHub.Instance, this);

    protected override void Update()
    {
        if (herd.Count == 0) return;
        var now = Runtime.Time.GameTime;
        if (now < nextReslottingTime) return;
        CalculateSlots();
        AssignTargets();
        nextReslottingTime = now + ReslottingInterval;
    }

    /// <summary>Only sheep on the field that are not herded yet join, so no sheep takes two slots.</summary>
    private void Take(IReadOnlyList<SheepModel> collected)
    {
        for (var i = 0; i < collected.Count; i++)
        {
            var sheep = collected[i];
            if (sheep.SceneObject.ActiveInHierarchy && !herd.Contains(sheep)) herd.Add(sheep);
        }

        Enabled = true;
        nextReslottingTime = 0;
    }

    /// <summary>Six slots a ring, outwards, each a little farther from the dog than its cell.</summary>
    private void CalculateSlots()
    {
        Grid.Rotation = float.RadiansToDegrees(JoystickModel.Angle) - GridRotationOffset;
        slots.Clear();
        var ring = 1;
        var position = 0;
        for (var i = 0; i < herd.Count; i++)
        {
            var centre = Grid.GetCellCenter(ring, position);
            var length = centre.Length();
            slots.Add(centre * ((length + MinDistanceFromDog) / length));
            if (position == SlotsPerRing - 1) ring++;
            position = (position + 1) % SlotsPerRing;
        }

        var reach = Grid.Size * ring + DistanceFromHerdToSelectASpot;
        MaxSqrRadius = reach * reach;
    }

    /// <summary>
    /// Farthest sheep choose first, each the free slot nearest to it; sheep beyond the reach run to the dog and get
    /// a slot on a later pass.
    /// </summary>
    private void AssignTargets()
    {
        candidates.Clear();
        for (var i = 0; i < herd.Count; i++)
        {
            var sheep = herd[i];
            if (sheep.FromDogToSheep.LengthSquared() > MaxSqrRadius) sheep.HerdTarget = Vector2.Zero;
            else candidates.Add(sheep);
        }

        if (candidates.Count == 0) return;
        candidates.Sort(FarthestFirst);
        DebugLog.WarningAssert(
            candidates[0].FromDogToSheep.LengthSquared() + OrderCheckSlack >= candidates[^1].FromDogToSheep.LengthSquared(),
            "Herd candidates are not sorted farthest first.");

        freeSlots.Build(slots, Grid.Size);
        for (var i = 0; i < candidates.Count; i++)
        {
            // The nearest free slot, the first laid out among equals; the dog's own place when none is left.
            var slot = freeSlots.TakeNearest(candidates[i].FromDogToSheep);
            candidates[i].HerdTarget = slot < 0 ? Vector2.Zero : slots[slot];
        }
        freeSlots.RemoveTakenSlots();
    }
}

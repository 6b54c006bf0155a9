using Engine.Animation;
using Korvi.Core;

namespace Korvi.Animation;

/// <summary>Sets animator triggers by index, for animation events that can pass only a number.</summary>
public sealed class AnimationTriggersRelayer : KorviBehaviour
{
    private int[] hashes = [];

    public required Animator AnimatorToTrigger { get; init; }

    /// <summary>Trigger names by index; an empty name relays nothing.</summary>
    public IReadOnlyList<string> AnimatorTriggersByIndex { get; init; } = [];

    public IReadOnlyList<int> AnimatorTriggersHashes => hashes;

    /// <summary>Sets the trigger at <paramref name="index"/>; an index out of range or an empty name does nothing.</summary>
    public void RelayTrigger(int index)
    {
        if (index < 0 || index >= hashes.Length || hashes[index] == 0) return;
        AnimatorToTrigger.SetTrigger(hashes[index]);
    }

    protected override void Awake()
    {
        hashes = new int[AnimatorTriggersByIndex.Count];
        for (var i = 0; i < hashes.Length; i++)
        {
            var name = AnimatorTriggersByIndex[i];
            hashes[i] = string.IsNullOrEmpty(name) ? 0 : Animator.StringToHash(name);
        }
    }
}

using Korvi.Messages;

namespace Korvi.UI;

/// <summary>
/// Takes a snapshot of messages from its generators when the screen is first loaded (and on every draw when asked),
/// and hands them out later as one bundle, so that what is sent reflects the moment the screen was drawn.
/// </summary>
public sealed class MessagesCacherView : UIViewEmptyBase, IMessageGenerator
{
    private readonly List<object> cachedMessages = [];

    public bool CacheOnDraw { get; set; }

    public IMessageGenerator[] Messages { get; set; } = [];

    public override void OneTimeInitialization() => Cache();

    public override void Show(object? message)
    {
        if (CacheOnDraw)
        {
            Cache();
        }
    }

    public override void Refresh(object? message)
    {
        if (CacheOnDraw)
        {
            Cache();
        }
    }

    public object New() => new CompoundMessage([.. cachedMessages]);

    private void Cache()
    {
        cachedMessages.Clear();
        foreach (var generator in Messages)
        {
            cachedMessages.Add(generator.New());
        }
    }
}

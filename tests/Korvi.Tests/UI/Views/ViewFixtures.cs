/*
 * Builds the small scenes that view tests run on and supplies the models and message counter they
 * use. Attach makes a node and adds it to the active scene, and Controller builds on it to give a
 * hidden, initialised UIController. The models hold plain values which a test changes before it
 * refreshes the controller.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Korvi.Messages;
using Korvi.UI;
using Korvi.UI.Messages;

namespace Korvi.Tests.UI.Views;

/// <summary>Small scenes for view tests: a controller with its display group and the given components, already initialised.</summary>
internal static class ViewFixtures
{
    public static SceneObject Attach(HeadlessHost host, string name, Action<SceneObject> build)
    {
        var node = new SceneObject(name);
        // Components are added and wired before the node enters the scene, so whatever runs on
        // entry finds them complete.
        build(node);
        host.Runtime.Scenes.ActiveScene.Add(node);
        return node;
    }

    /// <summary>A hidden controller with the components <paramref name="build"/> adds before it, one-time initialised.</summary>
    public static UIController Controller(HeadlessHost host, Action<SceneObject> build)
    {
        var node = Attach(host, "Screen", root =>
        {
            root.AddComponent(new CanvasGroup { Alpha = 0f });
            build(root);
            root.AddComponent<UIController>();
        });
        var controller = node.GetComponent<UIController>()!;
        // Sent here so that a test can go straight on to UIShowMessage.
        controller.OnMessage(UIOneTimeInitializationMessage.Instance);
        return controller;
    }
}

internal sealed class Seconds(params double[] values) : ITimeInSecondsModel, ITimestampModel
{
    public double Value { get; set; } = values.Length > 0 ? values[0] : 0;

    /// <summary>
    /// Index 0 reads the settable Value, higher indexes the constructor's numbers, and an index
    /// past their end falls back to Value. Setting Value therefore leaves the other entries alone.
    /// </summary>
    public double GetTimeInSeconds(int index) => values.Length > index && index > 0 ? values[index] : Value;

    public double GetTimestamp(int index) => Value;
}

internal sealed class Progress(params float[] values) : IProgressModel
{
    public float[] Values { get; set; } = values;

    /// <summary>
    /// An index outside the array throws, so a replaced array must still cover the indexes in use.
    /// </summary>
    public float GetProgress(int index) => Values[index];
}

internal sealed class Strings(params string?[] values) : IStringModel
{
    public string?[] Values { get; set; } = values;

    /// <summary>
    /// Lets a null through despite the non-null return type, so that views can be tested against
    /// it.
    /// </summary>
    public string GetString(int index) => Values[index]!;

    public Type GetStringValuesEnum() => typeof(SingleValueIndex);
}

internal sealed class Counted : IMessageGenerator
{
    public object New() => new CountedMessage();
}

internal sealed class CountedMessage;

/// <summary>Counts the global messages of one type while a test runs.</summary>
internal sealed class GlobalCounter<T> : IMessageHandler, IDisposable
{
    /// <summary>
    /// Counting starts at construction, so create the counter before the action under test and
    /// dispose it, or the hub keeps calling it.
    /// </summary>
    public GlobalCounter() => GlobalMessagesHub.Instance.Subscribe<T>(this);

    public int Count { get; private set; }

    public void OnMessage(object message) => Count++;

    public void Dispose() => GlobalMessagesHub.Instance.Unsubscribe<T>(this);
}

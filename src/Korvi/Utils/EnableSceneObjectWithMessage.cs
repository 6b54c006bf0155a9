/*
 * Awake turns the two predicate lists into arrays of message types and subscribes this component
 * to them on the global hub. OnMessage then looks for the incoming message's type in those arrays
 * and switches the objects, and OnDestroy unsubscribes using the same arrays. Predicates supply
 * only their message type; nothing else about them is consulted.
 */
using Engine;
using Korvi.Diagnostics;
using Korvi.Messages;

namespace Korvi.Utils;

/// <summary>Activates a set of objects on some message types and deactivates them on others.</summary>
public sealed class EnableSceneObjectWithMessage : Behaviour, IMessageHandler
{
    /// <summary>
    /// Filled once in Awake, so replacing EnableMessages or DisableMessages later changes neither
    /// the matching nor what OnDestroy unsubscribes.
    /// </summary>
    private Type[] enableTypes = [];
    private Type[] disableTypes = [];

    /// <summary>When false the objects are switched off as this component is created.</summary>
    public bool StartEnabled { get; set; }

    public SceneObject[] SceneObjectsToEnable { get; set; } = [];

    public IMessagePredicate[] EnableMessages { get; set; } = [];

    public IMessagePredicate[] DisableMessages { get; set; } = [];

    public void OnMessage(object message)
    {
        // The exact runtime type is compared, so a message of a derived class does not match an
        // entry for its base.
        var type = message.GetType();
        // A type in both lists activates.
        if (Array.IndexOf(enableTypes, type) >= 0)
        {
            SetObjectsActive(true);
        }
        else if (Array.IndexOf(disableTypes, type) >= 0)
        {
            SetObjectsActive(false);
        }
    }

    protected override void Awake()
    {
        // With StartEnabled true the objects keep whatever state they already have; nothing here
        // switches them on.
        if (!StartEnabled)
        {
            SetObjectsActive(false);
        }

        enableTypes = MessageTypesOf(EnableMessages);
        disableTypes = MessageTypesOf(DisableMessages);
        Subscribe(enableTypes);
        Subscribe(disableTypes);
    }

    protected override void OnDestroy()
    {
        Unsubscribe(enableTypes);
        Unsubscribe(disableTypes);
    }

    private Type[] MessageTypesOf(IMessagePredicate[] predicates)
    {
        var types = new Type[predicates.Length];
        for (var i = 0; i < predicates.Length; i++)
        {
            DebugLog.Assert(predicates[i] is not null, "Every message entry of " + Transform.PathInHierarchy(ComponentUtils.AssertionPathLevels) + " must be a message predicate");
            types[i] = predicates[i].GetMessageType();
        }

        return types;
    }

    private void Subscribe(Type[] types)
    {
        foreach (var type in types)
        {
            GlobalMessagesHub.Instance.Subscribe(type, this);
        }
    }

    private void Unsubscribe(Type[] types)
    {
        foreach (var type in types)
        {
            GlobalMessagesHub.Instance.Unsubscribe(type, this);
        }
    }

    private void SetObjectsActive(bool active)
    {
        foreach (var target in SceneObjectsToEnable)
        {
            // Null entries are skipped, so an empty slot does not stop the rest.
            target?.SetActive(active);
        }
    }
}

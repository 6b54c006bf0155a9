/*
 * Covers the message generators, the compound message and the predicates that report a message
 * type. A compound generator asks each member for a new message on every call and wraps the
 * results in a compound message, so the tests look at order, values and object identity.
 */
using Korvi.Messages;
using Assert = Xunit.Assert;

namespace Korvi.Tests.Messages;

public sealed class GeneratorsAndPredicatesTests
{
    [Fact]
    public void A_compound_generator_bundles_fresh_messages_of_its_members_in_order()
    {
        var generator = new CompoundMessageGenerator
        {
            Messages =
            [
                new RequestLoadSceneMessageGenerator { Scene = "Game" },
                new RequestLoadSceneWithMenuMessageGenerator { Scene = "Game", Menu = "Shop" },
                new MessageGeneratorNoParameters<Tick>(),
                new ConversionDataReceivedMessageGenerator { MediaSource = "organic", Campaign = "spring" },
            ],
        };

        var first = (CompoundMessage)generator.New();
        var second = (CompoundMessage)generator.New();

        // The messages compare by value, so freshly built expectations can stand against the
        // generated ones, position by position.
        Assert.Equal(
            [
                new RequestLoadSceneMessage("Game"),
                new RequestLoadSceneWithMenuMessage("Game", "Shop"),
                new Tick(),
                new ConversionDataReceivedMessage("organic", "spring"),
            ],
            first.Messages);
        // Two Tick records are equal by value, so only a reference check can tell a new message
        // from a reused one.
        Assert.NotSame(first.Messages[2], second.Messages[2]);
    }

    [Fact]
    public void A_compound_message_keeps_its_own_copy_of_the_members()
    {
        object[] members = [new Tick()];
        var compound = new CompoundMessage(members);
        // The array goes to the constructor as it is. Without a copy, this write would make the
        // compound its own member.
        members[0] = compound;

        Assert.IsType<Tick>(compound.Messages[0]);
    }

    [Fact]
    public void Predicates_name_their_message_type()
    {
        Assert.Equal(typeof(SceneLoadedMessage), new SceneLoadedMessagePredicateComponent().GetMessageType());
        Assert.Equal(typeof(SceneUnloadedMessage), new SceneUnloadedMessagePredicateComponent().GetMessageType());
        Assert.Equal(typeof(Tick), new TickPredicate().GetMessageType());
    }

    private sealed record Tick;

    /// <summary>
    /// It has no body: the reported type comes from the base class's type argument.
    /// </summary>
    private sealed class TickPredicate : MessagePredicateBase<Tick>;
}

namespace Korvi.Messages;

/// <summary>Bundles the messages of several generators into one <see cref="CompoundMessage"/>, in array order.</summary>
public sealed class CompoundMessageGenerator : MessageGeneratorComponent
{
    public IReadOnlyList<IMessageGenerator> Messages { get; set; } = [];

    public override object New()
    {
        var members = new object[Messages.Count];
        for (var i = 0; i < members.Length; i++)
        {
            members[i] = Messages[i].New();
        }

        return new CompoundMessage(members);
    }
}

using ProtoNet = ProtoBuf;

namespace Benchmarks.ProtoBuf;

/// <summary>The timeout record described for protobuf-net, as a comparison point.</summary>
[ProtoNet.ProtoContract]
public sealed class ProtobufNetTimeout
{
    [ProtoNet.ProtoMember(1, IsRequired = true)]
    public string Id { get; set; } = "";

    [ProtoNet.ProtoMember(2, IsRequired = true, DataFormat = ProtoNet.DataFormat.FixedSize)]
    public double Time { get; set; }
}

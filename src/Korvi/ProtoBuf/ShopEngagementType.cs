namespace Korvi.ProtoBuf;

/// <summary>How far the player has gone with the shop. There is deliberately no member for 0.</summary>
public enum ShopEngagementType
{
    Stranger = 1,
    Visitor = 2,
    Sharer = 3,
    Buyer = 4,
    RealBuyer = 10,
}

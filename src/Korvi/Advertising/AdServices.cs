using Korvi.Advertising.Network;
using Korvi.State;

namespace Korvi.Advertising;

/// <summary>What every advert format works with: the network, the reporting, and real-time delays on the game root.</summary>
internal sealed record AdServices(IAdNetwork Network, AdEventReporter Events, IRealTimeScheduler Scheduler);

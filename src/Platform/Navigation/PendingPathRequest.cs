using System.Numerics;

namespace Platform.Navigation;

/// <summary>A path request waiting for the frame after the one it was made in.</summary>
internal readonly record struct PendingPathRequest(NavPathRequester Requester, int Ticket, int Frame, Vector3 Start, Vector3 End, Action<NavPath> Done);

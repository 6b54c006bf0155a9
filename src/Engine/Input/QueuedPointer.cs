/*
 * Carries one pointer event from QueuePointer to the next DispatchPending.
 */
using System.Numerics;

namespace Engine.Input;

internal readonly record struct QueuedPointer(PointerPhase Phase, int PointerId, Vector2 ScreenPosition);

using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>A component's place in each of the engine's hook lists, kept inside the component.</summary>
[InlineArray(HookLists.Count)]
internal struct HookPlaces
{
    int first;
}

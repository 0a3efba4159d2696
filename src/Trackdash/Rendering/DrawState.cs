using System.Numerics;

namespace Trackdash.Rendering;

/// <summary>The per-draw shader values a batch must share: the curved-world offset, emission and the unlit switch.</summary>
internal readonly record struct DrawState(Vector4 curve, Vector3 emission, bool unlit);

/*
 * Names three fill modes; Horizontal is zero, the default value.
 */
namespace Trackdash.Rendering;

internal enum FillKind
{
    Horizontal,
    Vertical,
    Radial,
}

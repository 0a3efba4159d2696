/*
 * Tells whether an Image shows whole or only its filled part.
 */
namespace Trackdash.Engine;

public enum ImageType
{
    Simple,
    Filled,
}

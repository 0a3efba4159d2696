using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>Colours and proportions of one humanoid figure.</summary>
public sealed record CharacterLook(
    Color skin,
    Color top,
    Color bottom,
    Color shoes,
    Color hair,
    float width = 1f,
    float height = 1f,
    float legLength = 1f);

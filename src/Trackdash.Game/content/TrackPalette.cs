/*
 * Holds the colours that the mesh builders put into their geometry, each made once by Rgb when the
 * class is initialised. Several serve more than one builder, such as sleeper and rail for both the
 * track and the slanted train, so a change to one can show in several places. The two arrays are
 * sets from which the scenery picks at random.
 */
using Trackdash.Engine;

namespace Trackdash.Game.Content;

/// <summary>The track's colours: a bright, saturated toy world.</summary>
public static class TrackPalette
{
    /// <summary>
    /// Turns channels of 0 to 255 into fractions with full opacity, so 51 becomes 0.2. The f in
    /// 255f matters: whole-number division would turn values below 255 into 0.
    /// </summary>
    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static readonly Color ballast = Rgb(118, 108, 104);
    public static readonly Color gravel = Rgb(156, 146, 138);
    public static readonly Color sleeper = Rgb(132, 86, 52);
    public static readonly Color rail = Rgb(206, 212, 222);
    public static readonly Color railFoot = Rgb(96, 100, 110);
    public static readonly Color grass = Rgb(112, 196, 74);
    public static readonly Color grassDark = Rgb(86, 168, 62);
    public static readonly Color path = Rgb(222, 196, 140);

    public static readonly Color fenceWhite = Rgb(246, 246, 240);
    public static readonly Color fenceWood = Rgb(196, 130, 72);
    public static readonly Color bush = Rgb(52, 164, 72);
    public static readonly Color bushLight = Rgb(92, 196, 88);
    public static readonly Color flower = Rgb(255, 92, 140);
    public static readonly Color flowerYellow = Rgb(255, 214, 64);
    /// <summary>
    /// Telegraph poles use this too, not only trees.
    /// </summary>
    public static readonly Color trunk = Rgb(128, 82, 48);
    public static readonly Color leaves = Rgb(40, 150, 70);
    public static readonly Color wall = Rgb(214, 206, 196);
    public static readonly Color wallCap = Rgb(170, 162, 156);
    public static readonly Color pole = Rgb(236, 236, 240);
    public static readonly Color poleDark = Rgb(70, 76, 90);
    public static readonly Color lamp = Rgb(255, 236, 150);
    public static readonly Color window = Rgb(60, 120, 190);
    public static readonly Color windowFrame = Rgb(250, 250, 250);
    public static readonly Color roof = Rgb(212, 72, 56);
    public static readonly Color door = Rgb(120, 74, 44);
    public static readonly Color hay = Rgb(236, 196, 92);

    /// <summary>
    /// A house picks an entry by a random index below Length, so the array must not be empty, and a
    /// new length or order changes the colours a given seed yields. The readonly keyword protects
    /// the reference, not the entries.
    /// </summary>
    public static readonly Color[] buildings =
    [
        Rgb(255, 150, 170), Rgb(255, 206, 84), Rgb(94, 200, 210), Rgb(255, 140, 76),
        Rgb(160, 130, 230), Rgb(130, 210, 120), Rgb(250, 236, 210),
    ];

    public static readonly Color[] graffiti =
    [
        Rgb(255, 70, 110), Rgb(40, 190, 250), Rgb(255, 200, 40), Rgb(120, 220, 90), Rgb(190, 100, 240),
    ];

    public static readonly Color trainRed = Rgb(226, 44, 40);
    public static readonly Color trainGreen = Rgb(44, 170, 84);
    public static readonly Color trainSlant = Rgb(70, 120, 220);
    public static readonly Color trainRoof = Rgb(200, 204, 210);
    /// <summary>
    /// Also colours the train's wheels and roof units.
    /// </summary>
    public static readonly Color trainUnder = Rgb(52, 54, 62);
    public static readonly Color trainStripe = Rgb(255, 232, 96);
    public static readonly Color glass = Rgb(40, 70, 120);
    public static readonly Color headlight = Rgb(255, 248, 190);

    public static readonly Color barricadeRed = Rgb(232, 48, 44);
    /// <summary>
    /// Same value as windowFrame but a field of its own, so either can change alone.
    /// </summary>
    public static readonly Color barricadeWhite = Rgb(250, 250, 250);
    public static readonly Color barricadeYellow = Rgb(255, 204, 30);
    public static readonly Color barricadeBlack = Rgb(40, 40, 46);
    public static readonly Color barricadeLeg = Rgb(120, 126, 136);
    public static readonly Color warningLight = Rgb(255, 120, 30);

    public static readonly Color coin = Rgb(255, 204, 40);
    public static readonly Color coinFace = Rgb(255, 232, 110);
}

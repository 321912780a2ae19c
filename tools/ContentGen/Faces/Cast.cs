/*
 * Defines the fixed cast as read-only data, one static field per character. Each entry combines an
 * id, a body, a colour, eyes, a mouth and one to three extras, and some also set an accent colour.
 * The fields do not refer to one another, so their order is free. A new entry needs an id not yet
 * used here and a mix that stands apart from its neighbours.
 */
using Soundboard.ContentGen.Drawing;

namespace Soundboard.ContentGen.Faces;

/// <summary>Every character of the soundboard, each made to look unlike the others.</summary>
internal static class Cast
{
    /// <summary>
    /// Runs while the fields are initialised. A malformed colour therefore makes the whole class
    /// fail on first use, not just one character. "#FFD43B" gives about (1, 0.83, 0.23) with alpha
    /// 1.
    /// </summary>
    private static Rgba C(string hex) => Rgba.Hex(hex);

    /// <summary>
    /// Shares body and colour with Bee, so eyes, mouth and extras have to tell them apart.
    /// </summary>
    public static readonly Character Sun = new("sol", BodyKind.Round, C("#FFD43B"), EyeKind.Round, MouthKind.Laugh, Extra.Rays, Extra.Cheeks);
    /// <summary>
    /// The initialiser sets Accent after the constructor has returned, so constructor code cannot
    /// rely on this value.
    /// </summary>
    public static readonly Character Witch = new("bruja", BodyKind.Egg, C("#A9E34B"), EyeKind.Lashes, MouthKind.Grin, Extra.WitchHat, Extra.Freckles) { Accent = C("#7950F2") };
    public static readonly Character Jelly = new("muelle", BodyKind.Blob, C("#38D9A9"), EyeKind.Googly, MouthKind.Tongue, Extra.Spring, Extra.Cheeks) { Accent = C("#FF6B6B") };
    /// <summary>
    /// Shares Whiskers and Cheeks with Mouse; colour, ears, eyes and mouth keep the two apart.
    /// </summary>
    public static readonly Character Cat = new("gato", BodyKind.Round, C("#FF922B"), EyeKind.Big, MouthKind.Cat, Extra.CatEars, Extra.Whiskers, Extra.Cheeks);
    public static readonly Character Dog = new("perro", BodyKind.Squircle, C("#D9A066"), EyeKind.Round, MouthKind.Tongue, Extra.DogEars, Extra.DogNose) { Accent = C("#8B5A2B") };
    public static readonly Character Cow = new("vaca", BodyKind.Bean, C("#FFFFFF"), EyeKind.Dots, MouthKind.Muzzle, Extra.CowHorns, Extra.Spots);
    /// <summary>
    /// One of three with a Beak, next to Chick and Rooster. This one is Round with a Curl; the
    /// others are both Egg and differ in colour and extras.
    /// </summary>
    public static readonly Character Duck = new("pato", BodyKind.Round, C("#FFE066"), EyeKind.Dots, MouthKind.Beak, Extra.Curl, Extra.Cheeks);
    public static readonly Character Pig = new("cerdo", BodyKind.Round, C("#FFA8C5"), EyeKind.Dots, MouthKind.Snout, Extra.PigEars, Extra.Cheeks);
    /// <summary>
    /// Ids here are unaccented lower-case letters, hence "nino"; they are separate from the field
    /// names, so renaming a field leaves its id alone.
    /// </summary>
    public static readonly Character Kid = new("nino", BodyKind.Round, C("#FFD0A8"), EyeKind.Happy, MouthKind.Laugh, Extra.Cap, Extra.Freckles) { Accent = C("#339AF0") };
    public static readonly Character Santa = new("jojo", BodyKind.Round, C("#FFC9A8"), EyeKind.Happy, MouthKind.Oh, Extra.Beard, Extra.SantaHat, Extra.RedNose);
    /// <summary>
    /// The only user of BodyKind.Drop. Ghost, Onion, Heart, Box, Frog and Drum also serve a single
    /// character each, so changing one of those bodies affects no one else in this list.
    /// </summary>
    public static readonly Character Droplet = new("gotita", BodyKind.Drop, C("#4DABF7"), EyeKind.LookUp, MouthKind.Oh, Extra.SweatDrop, Extra.Cheeks);
    public static readonly Character Raspberry = new("pedorreta", BodyKind.Squircle, C("#B197FC"), EyeKind.Wink, MouthKind.Tongue, Extra.Cheeks);
    public static readonly Character Whistler = new("silbato", BodyKind.Egg, C("#66D9E8"), EyeKind.Happy, MouthKind.Kiss, Extra.Note) { Accent = C("#7048E8") };
    public static readonly Character Chick = new("pollito", BodyKind.Egg, C("#FFEC99"), EyeKind.Dots, MouthKind.Beak, Extra.Tuft, Extra.Cheeks);
    public static readonly Character Kiss = new("beso", BodyKind.Heart, C("#FF6B9A"), EyeKind.Lashes, MouthKind.Kiss, Extra.Cheeks);
    /// <summary>
    /// RedNose also appears on Santa and Clown; the Squeeze eyes are unique to this entry.
    /// </summary>
    public static readonly Character Sneeze = new("achis", BodyKind.Round, C("#B2F2BB"), EyeKind.Squeeze, MouthKind.Oh, Extra.RedNose, Extra.SweatDrop);
    public static readonly Character Sleeper = new("dormilon", BodyKind.Round, C("#91A7FF"), EyeKind.Sleepy, MouthKind.Tiny, Extra.Nightcap, Extra.Sleep) { Accent = C("#4263EB") };
    public static readonly Character Muncher = new("comilon", BodyKind.Bean, C("#FFA94D"), EyeKind.LookUp, MouthKind.Grin, Extra.Cheeks, Extra.Sprout);
    public static readonly Character Monster = new("monstruo", BodyKind.Blob, C("#9775FA"), EyeKind.Cyclops, MouthKind.Fangs, Extra.Horns);
    public static readonly Character Ghost = new("fantasma", BodyKind.Ghost, C("#F3F0FF"), EyeKind.Dots, MouthKind.Oh, Extra.Cheeks);
    /// <summary>
    /// Has Antennae like Bee, but with a pink accent where Bee has a dark one.
    /// </summary>
    public static readonly Character Alien = new("marciano", BodyKind.Onion, C("#69DB7C"), EyeKind.Three, MouthKind.Smile, Extra.Antennae) { Accent = C("#FF66D9") };
    public static readonly Character Robot = new("robot", BodyKind.Box, C("#ADB5BD"), EyeKind.Screen, MouthKind.Grille, Extra.Bolts);
    public static readonly Character Pirate = new("pirata", BodyKind.Round, C("#E8B98A"), EyeKind.Round, MouthKind.Grin, Extra.Bandana, Extra.Eyepatch) { Accent = C("#E03131") };
    public static readonly Character Princess = new("princesa", BodyKind.Round, C("#FFDEEB"), EyeKind.Big, MouthKind.Smile, Extra.Crown, Extra.Cheeks);
    public static readonly Character Grandpa = new("abuelito", BodyKind.Egg, C("#F5D0A9"), EyeKind.Dots, MouthKind.Smile, Extra.SideHair, Extra.Glasses, Extra.Moustache);
    public static readonly Character Baby = new("bebe", BodyKind.Round, C("#FFE3D3"), EyeKind.Big, MouthKind.Tiny, Extra.Curl, Extra.Pacifier, Extra.Cheeks);
    public static readonly Character Mouse = new("raton", BodyKind.Round, C("#CED4DA"), EyeKind.Dots, MouthKind.BuckTeeth, Extra.MouseEars, Extra.Whiskers, Extra.Cheeks);
    public static readonly Character Giant = new("gigante", BodyKind.Squircle, C("#5C7CFA"), EyeKind.Brows, MouthKind.Grin, Extra.Sprout);
    public static readonly Character Hiccup = new("hipo", BodyKind.Round, C("#99E9F2"), EyeKind.Googly, MouthKind.Wavy, Extra.Bubbles, Extra.Cheeks);
    public static readonly Character Frog = new("sapo", BodyKind.Frog, C("#51CF66"), EyeKind.Round, MouthKind.Smile, Extra.Cheeks);
    public static readonly Character Rooster = new("gallo", BodyKind.Egg, C("#FFF4E6"), EyeKind.Dots, MouthKind.Beak, Extra.Comb, Extra.Wattle);
    /// <summary>
    /// Borrows DogNose from Dog, so a change to that extra shows on both.
    /// </summary>
    public static readonly Character Lion = new("leon", BodyKind.Round, C("#FCC419"), EyeKind.Round, MouthKind.Roar, Extra.Mane, Extra.DogNose);
    public static readonly Character Drum = new("tambor", BodyKind.Drum, C("#FA5252"), EyeKind.Happy, MouthKind.Laugh, Extra.Drumsticks);
    /// <summary>
    /// Pure white like Cow, but on a Round body instead of a Bean.
    /// </summary>
    public static readonly Character Clown = new("payaso", BodyKind.Round, C("#FFFFFF"), EyeKind.Round, MouthKind.Laugh, Extra.ClownHair, Extra.RedNose, Extra.Cheeks);
    public static readonly Character Magician = new("mago", BodyKind.Round, C("#D0BFFF"), EyeKind.Wink, MouthKind.Smile, Extra.TopHat, Extra.Sparkles) { Accent = C("#E03131") };
    public static readonly Character Bee = new("abeja", BodyKind.Round, C("#FFD43B"), EyeKind.Big, MouthKind.Smile, Extra.BeeWings, Extra.Antennae, Extra.BeeStripes) { Accent = C("#343A40") };
    /// <summary>
    /// The star is in the eyes, not the outline: the body is Round, with the same colour as Duck.
    /// </summary>
    public static readonly Character Star = new("estrella", BodyKind.Round, C("#FFE066"), EyeKind.Stars, MouthKind.Laugh, Extra.Sparkles);
    public static readonly Character Lover = new("enamorado", BodyKind.Squircle, C("#FFC9C9"), EyeKind.Hearts, MouthKind.Smile, Extra.Cheeks);
    /// <summary>
    /// Leaves Accent unset, as most entries do, and so keeps whatever Character provides by itself.
    /// </summary>
    public static readonly Character Cool = new("chulo", BodyKind.Blob, C("#FF8787"), EyeKind.Cool, MouthKind.Smile, Extra.Tuft);
}

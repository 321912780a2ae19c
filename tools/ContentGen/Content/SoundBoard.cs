/*
 * Holds the soundboard's 39 buttons as plain data: caption, face, flags and a recipe for the
 * sound. The recipes come from the static import of Recipes and nest: Say covers speech, Make
 * wraps one of the noise methods reached through N, and Layer and Join combine other recipes into
 * one. List order is display order, while the Id identifies a button, so the two are separate
 * matters even though the numbers currently run from 1 to 39 in sequence. Nothing is written to a
 * file here; code that needs the sounds reads the All list.
 */
using Soundboard.ContentGen.Faces;
using static Soundboard.ContentGen.Audio.Recipes;
using N = Soundboard.ContentGen.Audio.Noises;

namespace Soundboard.ContentGen.Content;

/// <summary>Every sound of the soundboard in display order. Ids never change once published.</summary>
internal static class SoundBoard
{
    /// <summary>
    /// After the text, voice and two numbers, Say takes a flat run of strings: an effect name
    /// followed by its own values. The count differs by effect, so "tremolo", "7", "20" carries two
    /// values and "flanger" none; a dropped string would make the next name read as a value. A \n
    /// in a title breaks the caption, not the spoken text, which is given separately. The flags are
    /// named because three adjacent booleans are easily swapped. Packaged covers ids 1 to 14, and
    /// no entry is both Locked and New.
    /// </summary>
    public static readonly IReadOnlyList<SoundEntry> All =
    [
        new(1, "¡Hola,\namiguito!", Cast.Sun, Say("¡Hola, amiguito!", "es-419+f3", 70, 160, "pitch", "250"), Packaged: true),
        new(2, "¡Boing!", Cast.Jelly, Make(N.Boing), Packaged: true, New: true),
        new(3, "Miau", Cast.Cat, Say("Miiaaaau. ¡Miau!", "es-419+f2", 99, 120, "pitch", "500", "tremolo", "7", "20"), Packaged: true),
        new(4, "¡Guau,\nguau!", Cast.Dog, Say("¡Guau! ¡Guau!", "es+m3", 25, 170, "pitch", "-200", "overdrive", "6", "bass", "+4"), Packaged: true),
        new(5, "Risa de\nbruja", Cast.Witch, Say("¡Ji ji ji ji ji jiii!", "es+f4", 95, 230, "pitch", "450", "echo", "0.8", "0.7", "60", "0.3"), Packaged: true),
        new(6, "Muuu", Cast.Cow, Say("Muuuuuuu", "es+m1", 10, 90, "pitch", "-500", "tremolo", "5", "30"), Packaged: true),
        new(7, "Cuac,\ncuac", Cast.Duck, Say("¡Cuac! ¡Cuac! ¡Cuac!", "es+f1", 99, 220, "pitch", "500", "overdrive", "12", "highpass", "600"), Packaged: true),
        new(8, "¡Qué risa!", Cast.Kid, Say("¡Ja ja ja ja ja!", "es-419+f5", 85, 210, "pitch", "350", "chorus", "0.7", "0.9", "55", "0.4", "0.25", "2", "-t"), Packaged: true),
        new(9, "Oinc,\noinc", Cast.Pig, Say("¡Oinc, oinc!", "es+m4", 70, 190, "pitch", "300", "overdrive", "10", "flanger"), Packaged: true, New: true),
        new(10, "¡Jo, jo,\njo!", Cast.Santa, Say("¡Jo, jo, jo!", "es+m2", 15, 120, "pitch", "-300", "reverb", "30"), Packaged: true),
        new(11, "¡Ups!", Cast.Droplet, Layer(Say("¡Uy! ¡Ups!", "es-419+f4", 90, 170, "pitch", "400"), Make(N.Pop), 0, 0.6), Packaged: true),
        new(12, "¡Prrrt!", Cast.Raspberry, Make(N.Raspberry), Packaged: true, Locked: true),
        new(13, "Silbato", Cast.Whistler, Make(N.SlideWhistle), Packaged: true),
        new(14, "¡Pío, pío!", Cast.Chick, Make(N.Chirps), Packaged: true, Locked: true),
        new(15, "¡Muac!", Cast.Kiss, Join(0.05, Say("Muuac", "es-419+f2", 80, 150, "pitch", "300"), Make(N.Smack)), New: true),
        new(16, "¡Achís!", Cast.Sneeze, Say("Aaa... aaa... ¡Achís!", "es+m5", 60, 150, "pitch", "200")),
        new(17, "Zzz...\nronquido", Cast.Sleeper, Make(N.Snore), Locked: true),
        new(18, "¡Ñam,\nñam!", Cast.Muncher, Say("¡Ñam, ñam, ñam! ¡Qué rico!", "es+m6", 50, 200, "pitch", "300")),
        new(19, "¡Grrr!\nMonstruo", Cast.Monster, Say("¡Grrr! ¡Soy un monstruo!", "es+m7", 0, 140, "pitch", "-600", "overdrive", "10", "reverb", "30"), Locked: true),
        new(20, "Fantasma", Cast.Ghost, Say("Uuuuuuh... ¡Bu!", "es+f2", 40, 100, "pitch", "300", "tremolo", "5", "50", "reverb", "80"), New: true),
        new(21, "Marciano", Cast.Alien, Say("Bip bop. ¡Saludos, terrícola!", "es-419+m3", 80, 190, "pitch", "500", "phaser", "0.8", "0.74", "3", "0.4", "0.5", "-t")),
        new(22, "Robot", Cast.Robot, Say("Bip. Bup. Soy un robot.", "es+m1", 40, 150, "overdrive", "5", "tremolo", "40", "90", "echo", "0.8", "0.7", "6", "0.5"), Locked: true),
        new(23, "¡Arrr,\npirata!", Cast.Pirate, Say("¡Arrr! ¡Al abordaje!", "es+croak", 30, 150, "pitch", "-150", "overdrive", "4")),
        new(24, "Princesa", Cast.Princess, Say("¡Qué día tan bonito!", "es-419+f1", 90, 150, "pitch", "300", "reverb", "40"), New: true),
        new(25, "Abuelito", Cast.Grandpa, Say("¡Ay, ay, ay, mis rodillas!", "es+grandpa", 40, 130, "tremolo", "6", "40")),
        new(26, "Bebé", Cast.Baby, Say("¡Agú! ¡Agú! ¡Ji, ji!", "es-419+f5", 99, 160, "pitch", "800"), Locked: true),
        new(27, "Ratoncito", Cast.Mouse, Say("¡Hola! ¡Soy pequeñito!", "es-419+m3", 60, 170, "speed", "1.7")),
        new(28, "¡Soy\ngigante!", Cast.Giant, Say("¡Soy enorme!", "es+m7", 10, 110, "pitch", "-800", "reverb", "50")),
        new(29, "¡Hip!", Cast.Hiccup, Join(0.35, Say("¡Hip!", "es-419+f3", 70, 180, "pitch", "500"), Say("¡Hip!", "es-419+f3", 80, 180, "pitch", "700"), Say("¡Hip!", "es-419+f3", 90, 180, "pitch", "900")), New: true),
        new(30, "Croac", Cast.Frog, Say("Croac... croac", "es+croak", 20, 130, "pitch", "-300", "overdrive", "15")),
        new(31, "¡Quiquiriquí!", Cast.Rooster, Say("¡Quiquiriquííí!", "es+f3", 99, 230, "pitch", "500", "overdrive", "8"), Locked: true),
        new(32, "León", Cast.Lion, Layer(Say("¡Grooaaar!", "es+m7", 0, 100, "pitch", "-500", "overdrive", "20", "reverb", "40"), Make(N.Growl), 0, 0.8)),
        new(33, "Redoble", Cast.Drum, Make(N.DrumRoll), New: true),
        new(34, "¡Mec, mec!", Cast.Clown, Make(N.Honk)),
        new(35, "¡Tachán!", Cast.Magician, Layer(Say("¡Tachán!", "es-419+m2", 60, 150), Make(N.Sparkle), 0.35, 0.8), Locked: true),
        new(36, "Bzzz,\nabeja", Cast.Bee, Make(N.Buzz)),
        new(37, "¡Qué\nbrillo!", Cast.Star, Join(0.1, Make(N.Twinkle), Say("¡Qué brillo!", "es-419+f3", 85, 170, "pitch", "300"))),
        new(38, "¡Te quiero!", Cast.Lover, Say("¡Te quiero mucho!", "es-419+m4", 60, 150, "chorus", "0.7", "0.9", "55", "0.4", "0.25", "2", "-t"), New: true),
        new(39, "¡Qué\nchulo!", Cast.Cool, Layer(Say("¡Yeah! ¡Soy muy chulo!", "es+m3", 45, 170, "pitch", "-100"), Make(N.Bounce), 1.2, 0.5)),
    ];
}

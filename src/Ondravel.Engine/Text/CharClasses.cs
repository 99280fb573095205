using System.Text;

namespace Ondravel.Engine.Text;

/// <summary>How characters behave at line breaks and how wide a fixed-width font draws them.</summary>
internal static class CharClasses
{
    // Closing marks and small kana must not start a line; opening marks must not end one.
    private const string NoBreakBefore = ",.!?:;)]}%、。，．！？：；）」』】〉》〕〟ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥・";
    private const string NoBreakAfter = "([{（「『【〈《〔〝";

    /// <summary>Scripts written without spaces, where a line may break between any two characters.</summary>
    public static bool BreaksAnywhere(Rune rune)
    {
        var c = rune.Value;
        return c is >= 0x2E80 and <= 0x2FDF   // radicals
            or >= 0x3000 and <= 0x303F          // CJK punctuation
            or >= 0x3040 and <= 0x30FF          // kana
            or >= 0x3100 and <= 0x312F          // bopomofo
            or >= 0x31F0 and <= 0x31FF          // kana extensions
            or >= 0x3400 and <= 0x4DBF          // ideographs, extension A
            or >= 0x4E00 and <= 0x9FFF          // ideographs
            or >= 0xF900 and <= 0xFAFF          // compatibility ideographs
            or >= 0xFF00 and <= 0xFF60          // full-width forms
            or >= 0x20000 and <= 0x3FFFD;       // ideographs, planes 2 and 3
    }

    /// <summary>Characters a fixed-width font draws two cells wide: Hangul and the scripts above.</summary>
    public static bool IsWide(Rune rune)
    {
        var c = rune.Value;
        return BreaksAnywhere(rune)
            || c is >= 0x1100 and <= 0x115F     // Hangul jamo
            or >= 0x3130 and <= 0x318F          // Hangul compatibility jamo
            or >= 0xAC00 and <= 0xD7A3          // Hangul syllables
            or >= 0xFFE0 and <= 0xFFE6;         // full-width signs
    }

    public static bool IsSpace(Rune rune) => rune.Value is ' ' or '\t' or 0x3000 or 0xA0;

    public static bool MayNotStartLine(Rune rune) => rune.IsBmp && NoBreakBefore.Contains((char)rune.Value);

    public static bool MayNotEndLine(Rune rune) => rune.IsBmp && NoBreakAfter.Contains((char)rune.Value);
}

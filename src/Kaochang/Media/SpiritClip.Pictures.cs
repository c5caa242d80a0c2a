using Kaochang.Platform.Rendering;

namespace Kaochang.Media;

/// <summary>The pictures of the driving scene: editor fields and their process-wide twins (named with "Spr" appended).</summary>
public partial class SpiritClip
{
    // Marks of the subject-three step board
    public Sprite? Right;
    public Sprite? Wrong;

    // Right-angle turn (the first also goes with the start prompts)
    public Sprite? ZJZWJXTS00;
    public Sprite? ZJZWJXTS0;
    public Sprite? ZJZWJXTS1;
    public Sprite? ZJZWJXTS2;
    public Sprite? ZJZWJXTS3;

    // Right-angle turn, second course layout
    public Sprite? YZJTS1;
    public Sprite? YZJTS2;
    public Sprite? YZJTS3;

    // Side parking
    public Sprite? CFTCJXTS1;
    public Sprite? CFTCJXTS2;
    public Sprite? CFTCJXTS3;
    public Sprite? CFTCJXTS4;
    public Sprite? CFTCJXTS5;
    public Sprite? CFTCJXTS6;
    public Sprite? CFTCJXTS7;
    public Sprite? CFTCJXTS8;
    public Sprite? CFTCJXTS9;

    // Curve driving
    public Sprite? QXXSJXTS1;
    public Sprite? QXXSJXTS2;
    public Sprite? QXXSJXTS3;
    public Sprite? QXXSJXTS4;
    public Sprite? QXXSJXTS5;

    // Curve driving, second course layout
    public Sprite? YQXXSTS1;
    public Sprite? YQXXSTS2;
    public Sprite? YQXXSTS3;
    public Sprite? YQXXSTS4;
    public Sprite? YQXXSTS5;

    // Hill start
    public Sprite? BPQBJXTS1;
    public Sprite? BPQBJXTS2;
    public Sprite? BPQBJXTS3;

    // Reversing into a bay
    public Sprite? DCRKJXTS1;
    public Sprite? DCRKJXTS2;
    public Sprite? DCRKJXTS3;
    public Sprite? DCRKJXTS4;
    public Sprite? DCRKJXTS5;
    public Sprite? DCRKJXTS6;
    public Sprite? DCRKJXTS7;
    public Sprite? DCRKJXTS8;
    public Sprite? DCRKJXTS9;
    public Sprite? DCRKJXTS10;
    public Sprite? DCRKJXTS11;
    public Sprite? DCRKJXTS12;
    public Sprite? DCRKJXTS13;
    public Sprite? DCRKJXTS14;

    // The process-wide twins, copied from the fields above when the scene starts.

    // Marks of the subject-three step board
    public static Sprite? RightSpr;
    public static Sprite? WrongSpr;

    // Right-angle turn (the first also goes with the start prompts)
    public static Sprite? ZJZWJXTS00Spr;
    public static Sprite? ZJZWJXTS0Spr;
    public static Sprite? ZJZWJXTS1Spr;
    public static Sprite? ZJZWJXTS2Spr;
    public static Sprite? ZJZWJXTS3Spr;

    // Right-angle turn, second course layout
    public static Sprite? YZJTS1Spr;
    public static Sprite? YZJTS2Spr;
    public static Sprite? YZJTS3Spr;

    // Side parking
    public static Sprite? CFTCJXTS1Spr;
    public static Sprite? CFTCJXTS2Spr;
    public static Sprite? CFTCJXTS3Spr;
    public static Sprite? CFTCJXTS4Spr;
    public static Sprite? CFTCJXTS5Spr;
    public static Sprite? CFTCJXTS6Spr;
    public static Sprite? CFTCJXTS7Spr;
    public static Sprite? CFTCJXTS8Spr;
    public static Sprite? CFTCJXTS9Spr;

    // Curve driving
    public static Sprite? QXXSJXTS1Spr;
    public static Sprite? QXXSJXTS2Spr;
    public static Sprite? QXXSJXTS3Spr;
    public static Sprite? QXXSJXTS4Spr;
    public static Sprite? QXXSJXTS5Spr;

    // Curve driving, second course layout
    public static Sprite? YQXXSTS1Spr;
    public static Sprite? YQXXSTS2Spr;
    public static Sprite? YQXXSTS3Spr;
    public static Sprite? YQXXSTS4Spr;
    public static Sprite? YQXXSTS5Spr;

    // Hill start
    public static Sprite? BPQBJXTS1Spr;
    public static Sprite? BPQBJXTS2Spr;
    public static Sprite? BPQBJXTS3Spr;

    // Reversing into a bay
    public static Sprite? DCRKJXTS1Spr;
    public static Sprite? DCRKJXTS2Spr;
    public static Sprite? DCRKJXTS3Spr;
    public static Sprite? DCRKJXTS4Spr;
    public static Sprite? DCRKJXTS5Spr;
    public static Sprite? DCRKJXTS6Spr;
    public static Sprite? DCRKJXTS7Spr;
    public static Sprite? DCRKJXTS8Spr;
    public static Sprite? DCRKJXTS9Spr;
    public static Sprite? DCRKJXTS10Spr;
    public static Sprite? DCRKJXTS11Spr;
    public static Sprite? DCRKJXTS12Spr;
    public static Sprite? DCRKJXTS13Spr;
    public static Sprite? DCRKJXTS14Spr;
}

using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>
/// The picture registry of the driving scene: the teaching pictures shown beside the spoken
/// steps of teaching mode, and the right and wrong marks of the subject-three step board. When
/// the scene starts, every process-wide twin is set from its editor field.
/// </summary>
public partial class SpiritClip : Component
{
    protected override void Start() => Register();

    /// <summary>Copies every editor picture into its process-wide twin, in declaration order.</summary>
    private void Register()
    {
        RightSpr = Registration.Take(Right);
        WrongSpr = Registration.Take(Wrong);
        ZJZWJXTS00Spr = Registration.Take(ZJZWJXTS00);
        ZJZWJXTS0Spr = Registration.Take(ZJZWJXTS0);
        ZJZWJXTS1Spr = Registration.Take(ZJZWJXTS1);
        ZJZWJXTS2Spr = Registration.Take(ZJZWJXTS2);
        ZJZWJXTS3Spr = Registration.Take(ZJZWJXTS3);
        YZJTS1Spr = Registration.Take(YZJTS1);
        YZJTS2Spr = Registration.Take(YZJTS2);
        YZJTS3Spr = Registration.Take(YZJTS3);
        CFTCJXTS1Spr = Registration.Take(CFTCJXTS1);
        CFTCJXTS2Spr = Registration.Take(CFTCJXTS2);
        CFTCJXTS3Spr = Registration.Take(CFTCJXTS3);
        CFTCJXTS4Spr = Registration.Take(CFTCJXTS4);
        CFTCJXTS5Spr = Registration.Take(CFTCJXTS5);
        CFTCJXTS6Spr = Registration.Take(CFTCJXTS6);
        CFTCJXTS7Spr = Registration.Take(CFTCJXTS7);
        CFTCJXTS8Spr = Registration.Take(CFTCJXTS8);
        CFTCJXTS9Spr = Registration.Take(CFTCJXTS9);
        QXXSJXTS1Spr = Registration.Take(QXXSJXTS1);
        QXXSJXTS2Spr = Registration.Take(QXXSJXTS2);
        QXXSJXTS3Spr = Registration.Take(QXXSJXTS3);
        QXXSJXTS4Spr = Registration.Take(QXXSJXTS4);
        QXXSJXTS5Spr = Registration.Take(QXXSJXTS5);
        YQXXSTS1Spr = Registration.Take(YQXXSTS1);
        YQXXSTS2Spr = Registration.Take(YQXXSTS2);
        YQXXSTS3Spr = Registration.Take(YQXXSTS3);
        YQXXSTS4Spr = Registration.Take(YQXXSTS4);
        YQXXSTS5Spr = Registration.Take(YQXXSTS5);
        BPQBJXTS1Spr = Registration.Take(BPQBJXTS1);
        BPQBJXTS2Spr = Registration.Take(BPQBJXTS2);
        BPQBJXTS3Spr = Registration.Take(BPQBJXTS3);
        DCRKJXTS1Spr = Registration.Take(DCRKJXTS1);
        DCRKJXTS2Spr = Registration.Take(DCRKJXTS2);
        DCRKJXTS3Spr = Registration.Take(DCRKJXTS3);
        DCRKJXTS4Spr = Registration.Take(DCRKJXTS4);
        DCRKJXTS5Spr = Registration.Take(DCRKJXTS5);
        DCRKJXTS6Spr = Registration.Take(DCRKJXTS6);
        DCRKJXTS7Spr = Registration.Take(DCRKJXTS7);
        DCRKJXTS8Spr = Registration.Take(DCRKJXTS8);
        DCRKJXTS9Spr = Registration.Take(DCRKJXTS9);
        DCRKJXTS10Spr = Registration.Take(DCRKJXTS10);
        DCRKJXTS11Spr = Registration.Take(DCRKJXTS11);
        DCRKJXTS12Spr = Registration.Take(DCRKJXTS12);
        DCRKJXTS13Spr = Registration.Take(DCRKJXTS13);
        DCRKJXTS14Spr = Registration.Take(DCRKJXTS14);
    }
}

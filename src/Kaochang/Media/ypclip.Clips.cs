using Kaochang.Platform.Audio;

namespace Kaochang.Media;

/// <summary>The clips of the night light exam: editor fields and their process-wide twins (named with "yp" appended).</summary>
public partial class ypclip
{
    // Night exam questions and results
    public AudioClip? TM1;
    public AudioClip? TM2;
    public AudioClip? TM3;
    public AudioClip? TM4;
    public AudioClip? TM5;
    public AudioClip? TM6;
    public AudioClip? TM7;
    public AudioClip? TM8;
    public AudioClip? TM9;
    public AudioClip? TM10;
    public AudioClip? TM11;
    public AudioClip? TM12;
    public AudioClip? TM13;
    public AudioClip? TM14;
    public AudioClip? TM15;
    public AudioClip? TM16;
    public AudioClip? TM17;
    public AudioClip? TM18;
    public AudioClip? TM19;
    public AudioClip? TM20;
    public AudioClip? Yes;
    public AudioClip? No;

    // Light operation drill steps and results
    public AudioClip? CK1;
    public AudioClip? CK2;
    public AudioClip? CK3;
    public AudioClip? CK4;
    public AudioClip? CK5;
    public AudioClip? CK6;
    public AudioClip? CK7;
    public AudioClip? CK8;
    public AudioClip? CK9;
    public AudioClip? CK10;
    public AudioClip? CK11;
    public AudioClip? CK12;
    public AudioClip? CK13;
    public AudioClip? CKZQ;
    public AudioClip? CKCW;

    // The process-wide twins, copied from the fields above when the scene starts.

    // Night exam questions and results
    public static AudioClip? TM1yp;
    public static AudioClip? TM2yp;
    public static AudioClip? TM3yp;
    public static AudioClip? TM4yp;
    public static AudioClip? TM5yp;
    public static AudioClip? TM6yp;
    public static AudioClip? TM7yp;
    public static AudioClip? TM8yp;
    public static AudioClip? TM9yp;
    public static AudioClip? TM10yp;
    public static AudioClip? TM11yp;
    public static AudioClip? TM12yp;
    public static AudioClip? TM13yp;
    public static AudioClip? TM14yp;
    public static AudioClip? TM15yp;
    public static AudioClip? TM16yp;
    public static AudioClip? TM17yp;
    public static AudioClip? TM18yp;
    public static AudioClip? TM19yp;
    public static AudioClip? TM20yp;
    public static AudioClip? Yesyp;
    public static AudioClip? Noyp;

    // Light operation drill steps and results
    public static AudioClip? CK1yp;
    public static AudioClip? CK2yp;
    public static AudioClip? CK3yp;
    public static AudioClip? CK4yp;
    public static AudioClip? CK5yp;
    public static AudioClip? CK6yp;
    public static AudioClip? CK7yp;
    public static AudioClip? CK8yp;
    public static AudioClip? CK9yp;
    public static AudioClip? CK10yp;
    public static AudioClip? CK11yp;
    public static AudioClip? CK12yp;
    public static AudioClip? CK13yp;
    public static AudioClip? CKZQyp;
    public static AudioClip? CKCWyp;
}

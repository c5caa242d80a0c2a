using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>
/// The clip registry of the night light scene: the twenty spoken questions, the thirteen drill
/// steps and their right/wrong announcements. Registers like <see cref="Yinpin"/>: when the
/// scene starts, every process-wide twin is set from its editor field.
/// </summary>
public partial class ypclip : Component
{
    protected override void Start() => Register();

    /// <summary>Copies every editor field into its process-wide twin, in declaration order.</summary>
    private void Register()
    {
        TM1yp = ClipRegistration.Take(TM1);
        TM2yp = ClipRegistration.Take(TM2);
        TM3yp = ClipRegistration.Take(TM3);
        TM4yp = ClipRegistration.Take(TM4);
        TM5yp = ClipRegistration.Take(TM5);
        TM6yp = ClipRegistration.Take(TM6);
        TM7yp = ClipRegistration.Take(TM7);
        TM8yp = ClipRegistration.Take(TM8);
        TM9yp = ClipRegistration.Take(TM9);
        TM10yp = ClipRegistration.Take(TM10);
        TM11yp = ClipRegistration.Take(TM11);
        TM12yp = ClipRegistration.Take(TM12);
        TM13yp = ClipRegistration.Take(TM13);
        TM14yp = ClipRegistration.Take(TM14);
        TM15yp = ClipRegistration.Take(TM15);
        TM16yp = ClipRegistration.Take(TM16);
        TM17yp = ClipRegistration.Take(TM17);
        TM18yp = ClipRegistration.Take(TM18);
        TM19yp = ClipRegistration.Take(TM19);
        TM20yp = ClipRegistration.Take(TM20);
        Yesyp = ClipRegistration.Take(Yes);
        Noyp = ClipRegistration.Take(No);
        CK1yp = ClipRegistration.Take(CK1);
        CK2yp = ClipRegistration.Take(CK2);
        CK3yp = ClipRegistration.Take(CK3);
        CK4yp = ClipRegistration.Take(CK4);
        CK5yp = ClipRegistration.Take(CK5);
        CK6yp = ClipRegistration.Take(CK6);
        CK7yp = ClipRegistration.Take(CK7);
        CK8yp = ClipRegistration.Take(CK8);
        CK9yp = ClipRegistration.Take(CK9);
        CK10yp = ClipRegistration.Take(CK10);
        CK11yp = ClipRegistration.Take(CK11);
        CK12yp = ClipRegistration.Take(CK12);
        CK13yp = ClipRegistration.Take(CK13);
        CKZQyp = ClipRegistration.Take(CKZQ);
        CKCWyp = ClipRegistration.Take(CKCW);
    }
}

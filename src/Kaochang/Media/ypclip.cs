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
        TM1yp = Registration.Take(TM1);
        TM2yp = Registration.Take(TM2);
        TM3yp = Registration.Take(TM3);
        TM4yp = Registration.Take(TM4);
        TM5yp = Registration.Take(TM5);
        TM6yp = Registration.Take(TM6);
        TM7yp = Registration.Take(TM7);
        TM8yp = Registration.Take(TM8);
        TM9yp = Registration.Take(TM9);
        TM10yp = Registration.Take(TM10);
        TM11yp = Registration.Take(TM11);
        TM12yp = Registration.Take(TM12);
        TM13yp = Registration.Take(TM13);
        TM14yp = Registration.Take(TM14);
        TM15yp = Registration.Take(TM15);
        TM16yp = Registration.Take(TM16);
        TM17yp = Registration.Take(TM17);
        TM18yp = Registration.Take(TM18);
        TM19yp = Registration.Take(TM19);
        TM20yp = Registration.Take(TM20);
        Yesyp = Registration.Take(Yes);
        Noyp = Registration.Take(No);
        CK1yp = Registration.Take(CK1);
        CK2yp = Registration.Take(CK2);
        CK3yp = Registration.Take(CK3);
        CK4yp = Registration.Take(CK4);
        CK5yp = Registration.Take(CK5);
        CK6yp = Registration.Take(CK6);
        CK7yp = Registration.Take(CK7);
        CK8yp = Registration.Take(CK8);
        CK9yp = Registration.Take(CK9);
        CK10yp = Registration.Take(CK10);
        CK11yp = Registration.Take(CK11);
        CK12yp = Registration.Take(CK12);
        CK13yp = Registration.Take(CK13);
        CKZQyp = Registration.Take(CKZQ);
        CKCWyp = Registration.Take(CKCW);
    }
}

using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>
/// The hint markings painted on the subject-two courses for practice mode, and the progress
/// flags of practice mode. When the driving scene starts (and at every restart) the flags are
/// cleared and every process-wide twin is set from its editor object.
/// </summary>
public partial class TsRoadSign : Component
{
    protected override void Start()
    {
        ClearProgress();
        Register();
    }

    private static void ClearProgress()
    {
        BpqbJX1colliderflage = false;
        BpqbJX2colliderflage = false;
        BpqbJX3colliderflage = false;
        CftcJX1colliderflage = false;
        CftcJX2colliderflage = false;
        CftcJX3colliderflage = false;
        CftcJX4colliderflage = false;
        CftcJX5colliderflage = false;
        CftcJX6colliderflage = false;
        CftcJX7colliderflage = false;
        CftcJX8colliderflage = false;
        CftcJX9colliderflage = false;
        QxxsJX1colliderflage = false;
        QxxsJX2colliderflage = false;
        QxxsJX3colliderflage = false;
        QxxsJX4colliderflage = false;
        QxxsJX5colliderflage = false;
        QxxsJX6colliderflage = false;
        DcrkJX1colliderflage = false;
        DcrkJX2colliderflage = false;
        DcrkJX3colliderflage = false;
        DcrkJX4colliderflage = false;
        DcrkJX5colliderflage = false;
        DcrkJX6colliderflage = false;
        DcrkJX7colliderflage = false;
        DcrkJX8colliderflage = false;
        DcrkJX9colliderflage = false;
        DcrkJX10colliderflage = false;
        DcrkJX11colliderflage = false;
        DcrkJX12colliderflage = false;
        DcrkJX13colliderflage = false;
        DcrkJX14colliderflage = false;
        DcrkJX15colliderflage = false;
        DcrkJX16colliderflage = false;
        DcrkJX1colliderflageL = false;
        DcrkJX2colliderflageL = false;
        DcrkJX3colliderflageL = false;
        DcrkJX4colliderflageL = false;
        DcrkJX5colliderflageL = false;
        DcrkJX6colliderflageL = false;
        DcrkJX7colliderflageL = false;
        DcrkJX8colliderflageL = false;
        DcrkJX9colliderflageL = false;
        DcrkJX10colliderflageL = false;
        DcrkJX11colliderflageL = false;
        DcrkJX12colliderflageL = false;
        DcrkJX13colliderflageL = false;
        DcrkJX14colliderflageL = false;
        DcrkJX15colliderflageL = false;
        DcrkJX16colliderflageL = false;
    }

    /// <summary>Copies every editor hint object into its process-wide twin, in declaration order.</summary>
    private void Register()
    {
        TsZjzwBx1s = Registration.Take(TsZjzwBx1);
        TsZjzwBx2s = Registration.Take(TsZjzwBx2);
        TsZjzwBx3s = Registration.Take(TsZjzwBx3);
        TsZjzwBx1sRR = Registration.Take(TsZjzwBx1RR);
        TsZjzwBx2sRR = Registration.Take(TsZjzwBx2RR);
        TsZjzwBx3sRR = Registration.Take(TsZjzwBx3RR);
        TsCftcBx1s = Registration.Take(TsCftcBx1);
        TsCftcBx2s = Registration.Take(TsCftcBx2);
        TsCftcBx3s = Registration.Take(TsCftcBx3);
        TsCftcBx4s = Registration.Take(TsCftcBx4);
        TsCftcBx5s = Registration.Take(TsCftcBx5);
        TsCftcBx6s = Registration.Take(TsCftcBx6);
        TsDcrkBx1s = Registration.Take(TsDcrkBx1);
        TsDcrkBx2s = Registration.Take(TsDcrkBx2);
        TsDcrkBx3s = Registration.Take(TsDcrkBx3);
        TsDcrkBx4s = Registration.Take(TsDcrkBx4);
        TsDcrkBx5s = Registration.Take(TsDcrkBx5);
        TsDcrkBx6s = Registration.Take(TsDcrkBx6);
        TsDcrkBx7s = Registration.Take(TsDcrkBx7);
        TsDcrkBx8s = Registration.Take(TsDcrkBx8);
        TsDcrkBx1sL = Registration.Take(TsDcrkBx1L);
        TsDcrkBx2sL = Registration.Take(TsDcrkBx2L);
        TsDcrkBx3sL = Registration.Take(TsDcrkBx3L);
        TsDcrkBx4sL = Registration.Take(TsDcrkBx4L);
        TsDcrkBx5sL = Registration.Take(TsDcrkBx5L);
        TsDcrkBx6sL = Registration.Take(TsDcrkBx6L);
        TsDcrkBx7sL = Registration.Take(TsDcrkBx7L);
        TsDcrkBx8sL = Registration.Take(TsDcrkBx8L);
        TsQxxsBx1s = Registration.Take(TsQxxsBx1);
        TsQxxsBx2s = Registration.Take(TsQxxsBx2);
        TsQxxsBx3s = Registration.Take(TsQxxsBx3);
        TsQxxsBx2HXs = Registration.Take(TsQxxsBx2HX);
        TsQxxsBx3HXs = Registration.Take(TsQxxsBx3HX);
        TsQxxsBx1sRR = Registration.Take(TsQxxsBx1RR);
        TsQxxsBx2sRR = Registration.Take(TsQxxsBx2RR);
        TsQxxsBx3sRR = Registration.Take(TsQxxsBx3RR);
        TsQxxsBx2HXRs = Registration.Take(TsQxxsBx2HXR);
        TsQxxsBx3HXRs = Registration.Take(TsQxxsBx3HXR);
        TsBpqbBx1s = Registration.Take(TsBpqbBx1);
        TsBpqbBx2s = Registration.Take(TsBpqbBx2);
        TSjs = Registration.Take(TSj);
        TSjsL = Registration.Take(TSjL);
    }
}

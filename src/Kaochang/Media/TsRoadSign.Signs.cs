using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>The hint markings of the subject-two courses: editor objects, their process-wide twins, and the practice progress flags.</summary>
public partial class TsRoadSign
{
    // Right-angle turn
    public GameObject? TsZjzwBx1;
    public GameObject? TsZjzwBx2;
    public GameObject? TsZjzwBx3;
    public GameObject? TsZjzwBx1RR;
    public GameObject? TsZjzwBx2RR;
    public GameObject? TsZjzwBx3RR;

    // Side parking
    public GameObject? TsCftcBx1;
    public GameObject? TsCftcBx2;
    public GameObject? TsCftcBx3;
    public GameObject? TsCftcBx4;
    public GameObject? TsCftcBx5;
    public GameObject? TsCftcBx6;

    // Reversing into a bay
    public GameObject? TsDcrkBx1;
    public GameObject? TsDcrkBx2;
    public GameObject? TsDcrkBx3;
    public GameObject? TsDcrkBx4;
    public GameObject? TsDcrkBx5;
    public GameObject? TsDcrkBx6;
    public GameObject? TsDcrkBx7;
    public GameObject? TsDcrkBx8;
    public GameObject? TsDcrkBx1L;
    public GameObject? TsDcrkBx2L;
    public GameObject? TsDcrkBx3L;
    public GameObject? TsDcrkBx4L;
    public GameObject? TsDcrkBx5L;
    public GameObject? TsDcrkBx6L;
    public GameObject? TsDcrkBx7L;
    public GameObject? TsDcrkBx8L;

    // Curve driving
    public GameObject? TsQxxsBx1;
    public GameObject? TsQxxsBx2;
    public GameObject? TsQxxsBx3;
    public GameObject? TsQxxsBx2HX;
    public GameObject? TsQxxsBx3HX;
    public GameObject? TsQxxsBx1RR;
    public GameObject? TsQxxsBx2RR;
    public GameObject? TsQxxsBx3RR;
    public GameObject? TsQxxsBx2HXR;
    public GameObject? TsQxxsBx3HXR;

    // Hill start
    public GameObject? TsBpqbBx1;
    public GameObject? TsBpqbBx2;

    // The arrow markings of both course layouts
    public GameObject? TSj;
    public GameObject? TSjL;

    // The process-wide twins ("s" after the number), copied from the fields above when the scene starts.

    // Right-angle turn
    public static GameObject? TsZjzwBx1s;
    public static GameObject? TsZjzwBx2s;
    public static GameObject? TsZjzwBx3s;
    public static GameObject? TsZjzwBx1sRR;
    public static GameObject? TsZjzwBx2sRR;
    public static GameObject? TsZjzwBx3sRR;

    // Side parking
    public static GameObject? TsCftcBx1s;
    public static GameObject? TsCftcBx2s;
    public static GameObject? TsCftcBx3s;
    public static GameObject? TsCftcBx4s;
    public static GameObject? TsCftcBx5s;
    public static GameObject? TsCftcBx6s;

    // Reversing into a bay
    public static GameObject? TsDcrkBx1s;
    public static GameObject? TsDcrkBx2s;
    public static GameObject? TsDcrkBx3s;
    public static GameObject? TsDcrkBx4s;
    public static GameObject? TsDcrkBx5s;
    public static GameObject? TsDcrkBx6s;
    public static GameObject? TsDcrkBx7s;
    public static GameObject? TsDcrkBx8s;
    public static GameObject? TsDcrkBx1sL;
    public static GameObject? TsDcrkBx2sL;
    public static GameObject? TsDcrkBx3sL;
    public static GameObject? TsDcrkBx4sL;
    public static GameObject? TsDcrkBx5sL;
    public static GameObject? TsDcrkBx6sL;
    public static GameObject? TsDcrkBx7sL;
    public static GameObject? TsDcrkBx8sL;

    // Curve driving
    public static GameObject? TsQxxsBx1s;
    public static GameObject? TsQxxsBx2s;
    public static GameObject? TsQxxsBx3s;
    public static GameObject? TsQxxsBx2HXs;
    public static GameObject? TsQxxsBx3HXs;
    public static GameObject? TsQxxsBx1sRR;
    public static GameObject? TsQxxsBx2sRR;
    public static GameObject? TsQxxsBx3sRR;
    public static GameObject? TsQxxsBx2HXRs;
    public static GameObject? TsQxxsBx3HXRs;

    // Hill start
    public static GameObject? TsBpqbBx1s;
    public static GameObject? TsBpqbBx2s;

    // The arrow markings of both course layouts
    public static GameObject? TSjs;
    public static GameObject? TSjsL;

    // Practice-mode progress: set as the car passes each numbered checkpoint of an item, cleared at every scene start.

    // Hill start
    public static bool BpqbJX1colliderflage;
    public static bool BpqbJX2colliderflage;
    public static bool BpqbJX3colliderflage;

    // Side parking
    public static bool CftcJX1colliderflage;
    public static bool CftcJX2colliderflage;
    public static bool CftcJX3colliderflage;
    public static bool CftcJX4colliderflage;
    public static bool CftcJX5colliderflage;
    public static bool CftcJX6colliderflage;
    public static bool CftcJX7colliderflage;
    public static bool CftcJX8colliderflage;
    public static bool CftcJX9colliderflage;

    // Curve driving
    public static bool QxxsJX1colliderflage;
    public static bool QxxsJX2colliderflage;
    public static bool QxxsJX3colliderflage;
    public static bool QxxsJX4colliderflage;
    public static bool QxxsJX5colliderflage;
    public static bool QxxsJX6colliderflage;

    // Reversing into a bay
    public static bool DcrkJX1colliderflage;
    public static bool DcrkJX2colliderflage;
    public static bool DcrkJX3colliderflage;
    public static bool DcrkJX4colliderflage;
    public static bool DcrkJX5colliderflage;
    public static bool DcrkJX6colliderflage;
    public static bool DcrkJX7colliderflage;
    public static bool DcrkJX8colliderflage;
    public static bool DcrkJX9colliderflage;
    public static bool DcrkJX10colliderflage;
    public static bool DcrkJX11colliderflage;
    public static bool DcrkJX12colliderflage;
    public static bool DcrkJX13colliderflage;
    public static bool DcrkJX14colliderflage;
    public static bool DcrkJX15colliderflage;
    public static bool DcrkJX16colliderflage;

    // Reversing into a bay, second course layout
    public static bool DcrkJX1colliderflageL;
    public static bool DcrkJX2colliderflageL;
    public static bool DcrkJX3colliderflageL;
    public static bool DcrkJX4colliderflageL;
    public static bool DcrkJX5colliderflageL;
    public static bool DcrkJX6colliderflageL;
    public static bool DcrkJX7colliderflageL;
    public static bool DcrkJX8colliderflageL;
    public static bool DcrkJX9colliderflageL;
    public static bool DcrkJX10colliderflageL;
    public static bool DcrkJX11colliderflageL;
    public static bool DcrkJX12colliderflageL;
    public static bool DcrkJX13colliderflageL;
    public static bool DcrkJX14colliderflageL;
    public static bool DcrkJX15colliderflageL;
    public static bool DcrkJX16colliderflageL;
}

using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Media;

/// <summary>
/// Shows the subject-three sign boards of the chosen vehicle class when the driving scene
/// starts: the small-car set for "科目三", the bus/truck set for "客货车科三". In any other family
/// the boards stay as the scene has them. Boards the scene lacks are skipped.
/// </summary>
public class OnoffK3ZHISHIPAI : Component
{
    // The small-car boards.
    public GameObject? ZS1, ZS2, ZS3, ZS4, ZS5, ZS6, ZS7, ZS8, ZS9, ZS10, ZS11, ZS12, ZS13, ZS14, ZS15, ZS16;

    // The bus/truck boards.
    public GameObject? ZS1KH, ZS2KH, ZS3KH, ZS4KH, ZS5KH, ZS6KH, ZS7KH, ZS8KH, ZS9KH, ZS10KH, ZS11KH, ZS12KH, ZS13KH, ZS14KH, ZS15KH, ZS16KH;

    protected override void Start()
    {
        if (GameManager.KM == ItemCatalogue.BusSubjectThree) ShowSmallCarBoards(false);
        else if (GameManager.KM == ItemCatalogue.SubjectThree) ShowSmallCarBoards(true);
    }

    private void ShowSmallCarBoards(bool smallCar)
    {
        foreach (var board in SmallCarBoards) board?.SetActive(smallCar);
        foreach (var board in BusBoards) board?.SetActive(!smallCar);
    }

    public GameObject?[] SmallCarBoards => [ZS1, ZS2, ZS3, ZS4, ZS5, ZS6, ZS7, ZS8, ZS9, ZS10, ZS11, ZS12, ZS13, ZS14, ZS15, ZS16];

    public GameObject?[] BusBoards => [ZS1KH, ZS2KH, ZS3KH, ZS4KH, ZS5KH, ZS6KH, ZS7KH, ZS8KH, ZS9KH, ZS10KH, ZS11KH, ZS12KH, ZS13KH, ZS14KH, ZS15KH, ZS16KH];
}

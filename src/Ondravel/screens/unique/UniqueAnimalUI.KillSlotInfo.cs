using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Screens.Unique;

public sealed partial class UniqueAnimalUI
{
    /// <summary>One kill requirement of the next level: the zombie's face, kills so far over kills needed, and a gauge.</summary>
    public sealed class KillSlotInfo
    {
        public SceneObject? panelObj { get; set; }

        public Image? IconImage { get; set; }

        public Label? KillValueText { get; set; }

        public GaugeBar? GaugeBar { get; set; }
    }
}

using OstrelCore.Scripts.UI;

namespace Scripts.Managers;

// Stand-in: the gameplay screen; its panels, texts and buttons are filled in with the gameplay screens.
public class UIManager : BaseUIManager
{
}

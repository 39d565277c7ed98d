using Ironcoil.Platform;

namespace Ironcoil.Game;

// Placeholder halves of the classes whose shared values are declared in SharedState.cs and whose
// behaviours come with later missions (the character menu and the panther).
public partial class MainMenu : Component { }
public partial class PantharScript : Component { }

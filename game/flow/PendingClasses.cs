using Ironcoil.Platform;

namespace Ironcoil.Game;

// Placeholder halves of the classes whose shared values are declared in SharedState.cs; each is
// replaced by its behaviour file.
public partial class MainMenu : Component { }
public partial class RobotContro : Component { }
public partial class PantharScript : Component { }
public partial class PlayerHealth : Component { }
public partial class joystick : Component { }
public partial class joystickmouse : Component { }

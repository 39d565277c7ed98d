using Ironcoil.Platform;

namespace Ironcoil.Game;

// Placeholder halves of the classes whose shared values are declared in SharedState.cs; each is
// replaced by its behaviour file.
public partial class MainMenu : Component { }
public partial class Level1Instructions : Component { }
public partial class EnemyPuch : Component { }
public partial class PantharScript : Component { }
public partial class Mainh : Component { }

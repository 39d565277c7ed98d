using Ironcoil.Platform;

namespace Ironcoil.Game;

// The panther's half of the class whose shared value is declared in SharedState.cs; its behaviour
// comes with the panther's mission.
public partial class PantharScript : Component { }

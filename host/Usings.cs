// raylib has a Transform of its own; the host means the game's wherever it says Transform.
global using Transform = Ironcoil.Platform.Transform;

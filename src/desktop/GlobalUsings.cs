global using System.Numerics;
global using Brisvel.Engine;
global using Brisvel.Engine.UI;
global using Raylib_cs;
global using BlendMode = Brisvel.Engine.BlendMode;
global using Color = Brisvel.Engine.Color;
global using Material = Brisvel.Engine.Material;
global using Mesh = Brisvel.Engine.Mesh;
global using Transform = Brisvel.Engine.Transform;

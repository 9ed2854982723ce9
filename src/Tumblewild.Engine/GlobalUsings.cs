global using Tumblewild.Engine.Diagnostics;
global using Tumblewild.Engine.Graphics;
global using Tumblewild.Engine.Scene;

global using System;
global using System.Collections.Generic;
global using System.IO;
global using System.Linq;
global using System.Numerics;
global using Castaways.Engine;
global using Castaways.Game;
global using Random = Castaways.Engine.Random;
global using Debug = Castaways.Engine.Debug;

-- Runs before every other group. The host calls into the global Common.
Common = require("Common")
